using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// Building blocks of the menu and the shared popups: elements centred in their parent by size and offset,
/// images that let presses through, and single texts. Buttons stay with each screen (their looks differ).
/// </summary>
internal static class 屏幕构件
{
    /// <summary>The menu's text colours: light body text, gold titles and prices, grey notes, ink on light plates.</summary>
    public static readonly Color 浅字 = Color.FromHex("#F4F1E8");
    public static readonly Color 金字 = Color.FromHex("#FFD666");
    public static readonly Color 灰字 = Color.FromHex("#AEB8D6");
    public static readonly Color 墨色 = Color.FromHex("#1C284E");

    public static RectTransform 元素(Transform parent, string name, Vector2 size, Vector2 pos)
    {
        var rt = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>An image that takes no presses; a null <paramref name="sprite"/> leaves it to be set later.</summary>
    public static Image 图片(Transform parent, string name, Vector2 size, Vector2 pos, string? sprite)
    {
        var img = 元素(parent, name, size, pos).gameObject.AddComponent<Image>();
        if (sprite != null) img.sprite = new Sprite(sprite, size.X, size.Y);
        img.raycastTarget = false;
        return img;
    }

    public static Text 文字(Transform parent, string name, Vector2 size, Vector2 pos, string text, int fontSize, Color color, TextAnchor align)
    {
        var t = 元素(parent, name, size, pos).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        return t;
    }

    /// <summary>
    /// Hangs <paramref name="content"/> from the top of <paramref name="view"/> (so it grows downwards) and makes the
    /// pair the vertical-only <paramref name="scroll"/>'s content and viewport.
    /// </summary>
    public static void 顶部滚动内容(ScrollView scroll, RectTransform view, RectTransform content, Vector2 offset)
    {
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = offset;
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
    }
}
