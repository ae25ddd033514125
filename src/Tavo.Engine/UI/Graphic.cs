using System.Numerics;

namespace Tavo.Engine;

/// <summary>Base of the drawn elements (images, texts): a colour and whether the pointer can hit it.</summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color _color = Color.white;

    /// <summary>The element's colour (tint of its sprite, colour of its text).</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether ray casts of the pointer stop at this element. Off lets the pointer through.</summary>
    public bool raycastTarget = true;

    /// <summary>Multiplied into the colour when drawn (a button's transition tint); the game's colour is left alone.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{name}\" needs an object made with rect: true");

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a point in this element's local space hits it.</summary>
    public virtual bool HitTest(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    protected override void Awake()
    {
        if (transform is not RectTransform) Log.Error($"{GetType().Name} on \"{name}\" needs an object made with rect: true");
    }
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>A picture (or a plain colour when it has no sprite), optionally cut by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: horizontal 0 = left, 1 = right; vertical 0 = bottom, 1 = top;
    /// radial 0 = bottom, 1 = right, 2 = top, 3 = left.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>0..1 (clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the element to its sprite's size (reference units).</summary>
    public void SetNativeSize()
    {
        if (sprite is null || transform is not RectTransform rt) return;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.size.X);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.size.Y);
    }

    /// <summary>The part of the local rectangle the picture covers (smaller than the rect with preserveAspect).</summary>
    public Rect drawRect
    {
        get
        {
            var r = rectTransform.rect;
            if (!preserveAspect || sprite is null || sprite.size.X <= 0 || sprite.size.Y <= 0 || r.width <= 0 || r.height <= 0) return r;
            float sa = sprite.size.X / sprite.size.Y;
            float ra = r.width / r.height;
            if (sa > ra)
            {
                float h = r.width / sa;
                return new Rect(r.x, r.y + (r.height - h) * rectTransform.pivot.Y, r.width, h);
            }
            float w = r.height * sa;
            return new Rect(r.x + (r.width - w) * rectTransform.pivot.X, r.y, w, r.height);
        }
    }
}
