using System.Globalization;
using System.Text;

namespace Tavo.Engine;

// Rich text. The tags understood are <color=NAME|#RRGGBB[AA]>...</color>, <b>...</b>, <i>...</i> and
// <size=N>...</size> (names and tag words in any case, the value optionally in quotes). Everything else is
// text and is kept exactly as written: a "<" that opens no valid tag, an unknown tag, a colour that does not
// parse, a closing tag with nothing open. An opening tag that is never closed lasts to the end of the text.
// Closing tags close the most recent open tag of their kind. The parser never throws.

/// <summary>A piece of text with one style.</summary>
public readonly record struct TextRun(string text, Color? color, bool bold, bool italic, float? size);

/// <summary>The colour-tag parser and the typewriter cut.</summary>
public static class RichText
{
    private enum TagKind { Color, Bold, Italic, Size }

    private readonly record struct Tag(TagKind kind, bool closing, Color color, float size, int length);

    private readonly record struct Open(TagKind kind, Color color, float size);

    /// <summary>Splits rich text into runs of one style each (neighbouring runs differ in style).</summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var stack = new List<Open>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, stack, out var tag))
            {
                Flush(runs, sb, stack);
                Apply(stack, tag);
                i += tag.length;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        Flush(runs, sb, stack);
        return runs;
    }

    /// <summary>The text without its valid tags (what is shown).</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var r in Parse(text)) sb.Append(r.text);
        return sb.ToString();
    }

    /// <summary>Number of shown characters.</summary>
    public static int VisibleLength(string? text) => Strip(text).Length;

    /// <summary>
    /// The first <paramref name="visibleChars"/> shown characters of rich text with their tags, every tag left open
    /// at the cut closed again, so a typewriter never shows half a tag or an unbalanced one.
    /// </summary>
    public static string Cut(string? text, int visibleChars)
    {
        if (string.IsNullOrEmpty(text) || visibleChars <= 0) return "";
        var stack = new List<Open>();
        var openText = new List<string>();
        var sb = new StringBuilder();
        int shown = 0, i = 0;
        while (i < text.Length && shown < visibleChars)
        {
            if (text[i] == '<' && TryTag(text, i, stack, out var tag))
            {
                var raw = text.Substring(i, tag.length);
                if (tag.closing)
                {
                    int k = LastOpen(stack, tag.kind);
                    openText.RemoveAt(k);
                }
                else openText.Add(raw);
                Apply(stack, tag);
                sb.Append(raw);
                i += tag.length;
                continue;
            }
            sb.Append(text[i]);
            shown++;
            i++;
        }
        for (int k = stack.Count - 1; k >= 0; k--) sb.Append(CloseTag(stack[k].kind));
        return sb.ToString();
    }

    private static string CloseTag(TagKind k) => k switch
    {
        TagKind.Color => "</color>",
        TagKind.Bold => "</b>",
        TagKind.Italic => "</i>",
        _ => "</size>",
    };

    private static void Apply(List<Open> stack, Tag tag)
    {
        if (tag.closing) stack.RemoveAt(LastOpen(stack, tag.kind));
        else stack.Add(new Open(tag.kind, tag.color, tag.size));
    }

    private static int LastOpen(List<Open> stack, TagKind kind)
    {
        for (int k = stack.Count - 1; k >= 0; k--) if (stack[k].kind == kind) return k;
        return -1;
    }

    private static void Flush(List<TextRun> runs, StringBuilder sb, List<Open> stack)
    {
        if (sb.Length == 0) return;
        Color? color = null;
        float? size = null;
        bool bold = false, italic = false;
        foreach (var o in stack)
        {
            switch (o.kind)
            {
                case TagKind.Color: color = o.color; break;
                case TagKind.Size: size = o.size; break;
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
            }
        }
        var s = sb.ToString();
        sb.Clear();
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.color == color && last.bold == bold && last.italic == italic && last.size == size)
            {
                runs[^1] = last with { text = last.text + s };
                return;
            }
        }
        runs.Add(new TextRun(s, color, bold, italic, size));
    }

    /// <summary>Recognises a valid tag starting at text[start] == '&lt;'.</summary>
    private static bool TryTag(string text, int start, List<Open> stack, out Tag tag)
    {
        tag = default;
        int end = -1;
        for (int j = start + 1; j < text.Length && j - start <= 64; j++)
        {
            if (text[j] == '<') return false;
            if (text[j] == '>') { end = j; break; }
        }
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        int length = end - start + 1;
        if (body.Length == 0) return false;
        bool closing = body[0] == '/';
        if (closing)
        {
            var word = body[1..].Trim();
            TagKind k;
            if (word.Equals("color", StringComparison.OrdinalIgnoreCase)) k = TagKind.Color;
            else if (word.Equals("b", StringComparison.OrdinalIgnoreCase)) k = TagKind.Bold;
            else if (word.Equals("i", StringComparison.OrdinalIgnoreCase)) k = TagKind.Italic;
            else if (word.Equals("size", StringComparison.OrdinalIgnoreCase)) k = TagKind.Size;
            else return false;
            if (LastOpen(stack, k) < 0) return false;
            tag = new Tag(k, true, default, 0, length);
            return true;
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.Bold, false, default, 0, length); return true; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.Italic, false, default, 0, length); return true; }
        int eq = body.IndexOf('=');
        if (eq <= 0) return false;
        var name = body[..eq].Trim();
        var value = body[(eq + 1)..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1].Trim();
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            var v = value.ToString();
            if (!v.StartsWith('#') && v.Length is 6 or 8 && IsHex(v)) return false; // bare hex is not a colour name
            if (!Color.TryParse(v, out var c)) return false;
            tag = new Tag(TagKind.Color, false, c, 0, length);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var sz) || !(sz > 0) || sz > 1000) return false;
            tag = new Tag(TagKind.Size, false, default, sz, length);
            return true;
        }
        return false;
    }

    private static bool IsHex(string s)
    {
        foreach (var ch in s) if (!Uri.IsHexDigit(ch)) return false;
        return true;
    }
}
