using System.Numerics;
using Tavo.Engine;

namespace Tavo.Battle;

/// <summary>
/// The battle interface's building blocks: an element placed by one anchor point, an image sized to its element,
/// and a text that fills its parent. The battle scene and the battle-line panel build with these.
/// </summary>
internal static class 界面构件
{
    /// <summary>An element anchored at <paramref name="anchor"/> of its parent, centred on <paramref name="pos"/>.</summary>
    public static RectTransform 元素(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An image of the element's size; <paramref name="接收点击"/> false lets presses through to what lies below.</summary>
    public static Image 图(RectTransform rt, string sprite, Color? color = null, bool 接收点击 = true)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite(sprite, rt.sizeDelta.X, rt.sizeDelta.Y);
        img.raycastTarget = 接收点击;
        if (color is { } c) img.color = c;
        return img;
    }

    /// <summary>A text on a child that fills <paramref name="parent"/>.</summary>
    public static Text 字(RectTransform parent, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = 元素("Text", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }
}
