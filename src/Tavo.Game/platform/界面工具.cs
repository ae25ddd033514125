/*
 * Builds canvases, and the images, texts and buttons on them, for screens made in code. 画布 gives
 * the root; 元素 or 铺满 makes a child rectangle, 色块 and 文字 put a graphic on one, and 按钮 combines
 * them. No state is kept: each call adds new objects or components, and callers adjust what is
 * returned.
 */
using System.Numerics;
using Tavo.Engine;

namespace Tavo.Platform;

/// <summary>Small builders for the start-up's own screens (loading screen, video panel, transition).</summary>
internal static class 界面工具
{
    public static Canvas 画布(string name, int order, Transform? parent = null)
    {
        var go = new GameObject(name, parent, rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        // Lets a nested canvas sort by its own order, such as the transition's 1000 under the main
        // object; without a parent there is nothing to override.
        canvas.overrideSorting = parent is not null;
        return canvas;
    }

    public static RectTransform 元素(string name, Transform parent, float w, float h, float x = 0, float y = 0)
    {
        // The cast relies on rect: true, which gives the object a RectTransform.
        var rt = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform 铺满(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rt.Stretch();
        return rt;
    }

    public static Image 色块(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text 文字(string name, Transform parent, string text, int size, float w, float h, float x = 0, float y = 0,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = 元素(name, parent, w, h, x, y).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Color.white;
        return label;
    }

    public static Button 按钮(string name, Transform parent, string text, float w, float h, float x, float y, Action onClick)
    {
        var rt = 元素(name, parent, w, h, x, y);
        var image = 色块(rt, Color.white);
        image.sprite = new Sprite("ui/button/primary");
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var label = 文字("Text", rt, text, 44, w, h);
        // The label is as large as the button, so it must leave presses to the image behind it.
        label.raycastTarget = false;
        return button;
    }
}
