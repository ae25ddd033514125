using System.Numerics;

namespace Tavo.Engine;

// Text layout. Lines break at "\n"; with wrapping on they also break after a space, between any two characters
// where one of them is a wide (CJK) character (never before a closing punctuation mark such as "，" or "。": the
// character before it moves down with it), and inside a word that does not fit a line by itself. Spaces at
// the end of a wrapped line take no width. Line height comes from the measurer and the line spacing; a line holds
// the largest size used on it. Positions are in the element's local space, y up: each run gives the top-left of
// its first character. With vertical truncation only the lines that fit whole are kept.

/// <summary>Measures text for layout: FontStashSharp in the host, a fixed advance headless.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of the text at this size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next at this size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Headless measurer: half an em for narrow characters, a whole em for wide (CJK) ones, lines of 1.2 em.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public static readonly FixedAdvanceMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0;
        foreach (var c in text) w += TextLayout.IsWide(c) ? fontSize : fontSize * 0.5f;
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A run placed on a line.</summary>
public readonly record struct PlacedRun(string text, Color color, bool bold, bool italic, float fontSize, Vector2 position, float width);

/// <summary>One laid-out line.</summary>
public sealed class TextLine
{
    public readonly List<PlacedRun> runs = new();
    public float width;
    public float height;
    /// <summary>Top of the line in local space.</summary>
    public float top;
}

/// <summary>The result of laying a text out in a rectangle.</summary>
public sealed class TextLayoutResult
{
    public readonly List<TextLine> lines = new();
    /// <summary>The font size used (best fit may shrink it).</summary>
    public float fontSize;
    /// <summary>Width of the widest line and total height of all lines (before truncation).</summary>
    public float contentWidth, contentHeight;
    /// <summary>True when every line fits (nothing truncated).</summary>
    public bool fits;
}

/// <summary>The settings a layout needs.</summary>
public readonly record struct TextSettings(
    float fontSize, Color color, TextAnchor alignment, HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow, bool richText, float lineSpacing, bool bold, bool italic);

public static class TextLayout
{
    /// <summary>The measurer texts use; the host replaces it with its fonts. Reset restores the fixed one.</summary>
    public static ITextMeasurer measurer { get; set; } = FixedAdvanceMeasurer.Instance;

    /// <summary>CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
                        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
                        (c >= 0xFFE0 && c <= 0xFFE6));

    /// <summary>Closing CJK punctuation, which must not begin a wrapped line.</summary>
    public static bool NoLineStart(char c) => "，。、；：！？）》」』】〉,.;:!?)".IndexOf(c) >= 0;

    private readonly record struct StyledChar(char c, Color color, bool bold, bool italic, float size);

    /// <summary>Lays out <paramref name="text"/> inside a local rectangle.</summary>
    public static TextLayoutResult Layout(string? text, in TextSettings s, Rect rect, ITextMeasurer? m = null)
    {
        m ??= measurer;
        var chars = Flatten(text, s);
        var result = new TextLayoutResult { fontSize = s.fontSize };
        bool wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap;
        float maxWidth = wrap ? MathF.Max(0, rect.width) : float.PositiveInfinity;
        var lineRanges = BreakLines(chars, m, maxWidth);

        float y = 0;
        float contentW = 0;
        var lines = new List<TextLine>();
        foreach (var (start, end) in lineRanges)
        {
            var line = new TextLine();
            float maxSize = s.fontSize;
            for (int k = start; k < end; k++) maxSize = MathF.Max(maxSize, chars[k].size);
            line.height = m.LineHeight(maxSize) * s.lineSpacing;
            // runs of one style
            float x = 0;
            int trimmed = end;
            while (trimmed > start && chars[trimmed - 1].c == ' ' && wrap) trimmed--;
            int k0 = start;
            while (k0 < trimmed)
            {
                var st = chars[k0];
                int k1 = k0 + 1;
                while (k1 < trimmed && SameStyle(chars[k1], st)) k1++;
                var str = new string(chars.GetRange(k0, k1 - k0).Select(x => x.c).ToArray());
                float w = m.MeasureWidth(str, st.size, st.bold);
                line.runs.Add(new PlacedRun(str, st.color, st.bold, st.italic, st.size, new Vector2(x, 0), w));
                x += w;
                k0 = k1;
            }
            line.width = x;
            line.top = y;
            y += line.height;
            contentW = MathF.Max(contentW, x);
            lines.Add(line);
        }
        result.contentWidth = contentW;
        result.contentHeight = y;
        result.fits = y <= rect.height + 0.01f && (wrap || contentW <= rect.width + 0.01f);

        // vertical truncation
        int keep = lines.Count;
        if (s.verticalOverflow == VerticalWrapMode.Truncate)
        {
            keep = 0;
            while (keep < lines.Count && lines[keep].top + lines[keep].height <= rect.height + 0.01f) keep++;
        }
        float usedH = keep > 0 ? lines[keep - 1].top + lines[keep - 1].height : 0;
        int h = (int)s.alignment % 3, v = (int)s.alignment / 3;
        float offsetY = v switch { 0 => 0, 1 => (rect.height - usedH) * 0.5f, _ => rect.height - usedH };
        for (int i = 0; i < keep; i++)
        {
            var line = lines[i];
            float offsetX = h switch { 0 => 0, 1 => (rect.width - line.width) * 0.5f, _ => rect.width - line.width };
            float top = rect.yMax - offsetY - line.top;
            for (int r = 0; r < line.runs.Count; r++)
            {
                var run = line.runs[r];
                line.runs[r] = run with { position = new Vector2(rect.x + offsetX + run.position.X, top) };
            }
            line.top = top;
            result.lines.Add(line);
        }
        return result;
    }

    private static bool SameStyle(StyledChar a, StyledChar b) => a.color == b.color && a.bold == b.bold && a.italic == b.italic && a.size == b.size;

    private static List<StyledChar> Flatten(string? text, in TextSettings s)
    {
        var list = new List<StyledChar>();
        if (string.IsNullOrEmpty(text)) return list;
        if (!s.richText)
        {
            foreach (var c in text) if (c != '\r') list.Add(new StyledChar(c, s.color, s.bold, s.italic, s.fontSize));
            return list;
        }
        foreach (var run in RichText.Parse(text))
        {
            var col = run.color is { } rc ? new Color(rc.r, rc.g, rc.b, rc.a * s.color.a) : s.color;
            float size = run.size ?? s.fontSize;
            foreach (var c in run.text)
                if (c != '\r') list.Add(new StyledChar(c, col, run.bold || s.bold, run.italic || s.italic, size));
        }
        return list;
    }

    /// <summary>Greedy line breaking; returns [start, end) ranges, newlines excluded.</summary>
    private static List<(int, int)> BreakLines(List<StyledChar> chars, ITextMeasurer m, float maxWidth)
    {
        var ranges = new List<(int, int)>();
        int lineStart = 0;
        float width = 0;
        int lastBreak = -1; // index after which a break may happen
        Span<char> one = stackalloc char[1];
        for (int i = 0; i < chars.Count; i++)
        {
            var sc = chars[i];
            if (sc.c == '\n')
            {
                ranges.Add((lineStart, i));
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                continue;
            }
            one[0] = sc.c;
            float w = m.MeasureWidth(one, sc.size, sc.bold);
            bool isSpace = sc.c == ' ';
            if (!isSpace && width + w > maxWidth + 0.01f && i > lineStart)
            {
                int breakAt;
                if (IsWide(sc.c) || (i > 0 && IsWide(chars[i - 1].c)))
                {
                    breakAt = i;
                    // A comma or full stop never opens a line: the character before it goes down with it.
                    if (NoLineStart(sc.c) && breakAt - 1 > lineStart && !NoLineStart(chars[breakAt - 1].c)) breakAt--;
                }
                else if (lastBreak >= lineStart) breakAt = lastBreak + 1;
                else breakAt = i;
                ranges.Add((lineStart, breakAt));
                lineStart = breakAt;
                // skip leading spaces of the new line
                while (lineStart < i && chars[lineStart].c == ' ') lineStart++;
                width = 0;
                for (int k = lineStart; k < i; k++) { one[0] = chars[k].c; width += m.MeasureWidth(one, chars[k].size, chars[k].bold); }
                one[0] = sc.c;
                lastBreak = -1;
                for (int k = lineStart; k < i; k++) if (chars[k].c == ' ' || IsWide(chars[k].c)) lastBreak = k;
            }
            width += w;
            if (isSpace || IsWide(sc.c)) lastBreak = i;
        }
        ranges.Add((lineStart, chars.Count));
        return ranges;
    }
}
