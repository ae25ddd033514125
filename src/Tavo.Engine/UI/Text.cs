using System.Numerics;

namespace Tavo.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>A label: rich text laid out in the element's rectangle through <see cref="TextLayout.measurer"/>.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private TextLayoutResult? _cache;
    private (string, TextSettings, Rect, ITextMeasurer, bool, int, int) _cacheKey;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font name (resolved by the host; null = the default font).</summary>
    public string? font;
    public int fontSize = 36;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;
    public float lineSpacing = 1f;

    /// <summary>Shrinks the size (down to resizeTextMinSize) until the text fits; sizes above resizeTextMaxSize are not used.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    public Text() => raycastTarget = false;

    private TextSettings Settings(float size) => new(size, color, alignment, horizontalOverflow, verticalOverflow, supportRichText,
        lineSpacing, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic);

    /// <summary>The layout in the current rectangle (cached until the text, settings, size or measurer change).</summary>
    public TextLayoutResult layout
    {
        get
        {
            var rect = transform is RectTransform rt ? rt.rect : new Rect(0, 0, 0, 0);
            var key = (_text, Settings(fontSize), rect, TextLayout.measurer, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
            if (_cache is not null && key.Equals(_cacheKey)) return _cache;
            _cacheKey = key;
            _cache = Compute(rect);
            return _cache;
        }
    }

    private TextLayoutResult Compute(Rect rect)
    {
        if (!resizeTextForBestFit) return TextLayout.Layout(_text, Settings(fontSize), rect);
        int max = Math.Max(1, resizeTextMaxSize), min = Math.Clamp(resizeTextMinSize, 1, max);
        TextLayoutResult? last = null;
        for (int size = max; size >= min; size--)
        {
            last = TextLayout.Layout(_text, Settings(size), rect);
            if (last.fits) return last;
        }
        return last!;
    }

    private (string, TextSettings, ITextMeasurer) _prefWKey;
    private float _prefW = -1;
    private (string, TextSettings, float, ITextMeasurer) _prefHKey;
    private float _prefH = -1;

    /// <summary>Width the text needs on one line per paragraph (no wrapping).</summary>
    public float preferredWidth
    {
        get
        {
            var s = Settings(fontSize) with { horizontalOverflow = HorizontalWrapMode.Overflow, verticalOverflow = VerticalWrapMode.Overflow };
            var key = (_text, s, TextLayout.measurer);
            if (_prefW >= 0 && key.Equals(_prefWKey)) return _prefW;
            _prefWKey = key;
            return _prefW = TextLayout.Layout(_text, s, new Rect(0, 0, 0, 0)).contentWidth;
        }
    }

    /// <summary>Height the text needs at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            float w = transform is RectTransform rt ? rt.rect.width : 0;
            var s = Settings(fontSize) with { verticalOverflow = VerticalWrapMode.Overflow };
            var key = (_text, s, w, TextLayout.measurer);
            if (_prefH >= 0 && key.Equals(_prefHKey)) return _prefH;
            _prefHKey = key;
            return _prefH = TextLayout.Layout(_text, s, new Rect(0, 0, w, 0)).contentHeight;
        }
    }
}
