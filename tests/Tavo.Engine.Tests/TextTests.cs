/*
 * Checks the rich text parser, the typewriter cut, line breaking and the measuring of Text
 * components. Describe and Lines flatten parsed runs and laid-out lines into strings so that the
 * tables of cases stay readable. Lay calls the layout with a FixedAdvanceMeasurer, whose advances
 * are simple multiples of the font size, so expected widths can be worked out by hand. The tests
 * that create Text components need an EngineHarness, and one of them swaps the static
 * TextLayout.measurer, which EngineRuntime.Reset puts back.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class TextTests
{
    /// <summary>
    /// Writes runs as "text [r,g,b] b i sN" joined by " | ", leaving out what a run does not set.
    /// Channels are rounded because a byte value stored as a float fraction may not come back
    /// exact.
    /// </summary>
    private static string Describe(string input) =>
        string.Join(" | ", RichText.Parse(input).Select(r =>
            r.text + (r.color is { } c ? $" [{(int)MathF.Round(c.r * 255)},{(int)MathF.Round(c.g * 255)},{(int)MathF.Round(c.b * 255)}]" : "")
                   + (r.bold ? " b" : "") + (r.italic ? " i" : "") + (r.size is { } s ? $" s{s}" : "")));

    /// <summary>
    /// Closing a colour brings back the enclosing one, so c is red again after the nested green b.
    /// Overlapping tags close by kind: &lt;/b&gt; ends only the bold and y stays red. Tags that are
    /// unknown or malformed stay in the text, and runs without text are dropped.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("剩余刷新次数：<color=yellow>10</color>", "剩余刷新次数： | 10 [255,235,4]")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>d", "a [255,0,0] | b [0,255,0] | c [255,0,0] | d")]
    [InlineData("<color=green>+5", "+5 [0,255,0]")]                         // never closed: to the end
    [InlineData("伤害值：<color=green>+3</color>\n间隔", "伤害值： | +3 [0,255,0] | \n间隔")]
    [InlineData("a</color>b", "a</color>b")]                                 // a closing tag with nothing open is text
    [InlineData("a<color=nonsense>b</color>", "a<color=nonsense>b</color>")]
    [InlineData("x < y > z", "x < y > z")]
    [InlineData("<color=red", "<color=red")]
    [InlineData("<>< >", "<>< >")]
    [InlineData("<COLOR='#0000FF'>x</Color>", "x [0,0,255]")]
    [InlineData("<b>bold</b> <i>it</i><size=50>big</size>", "bold b |   | it i | big s50")]
    [InlineData("<b><color=red>x</b>y</color>", "x [255,0,0] b | y [255,0,0]")]
    [InlineData("<unknown>tag</unknown>", "<unknown>tag</unknown>")]
    [InlineData("<color=red></color>", "")]
    [InlineData("<color=ff0000>bare hex</color>", "<color=ff0000>bare hex</color>")]
    public void TheTagParserGivesTheRuns(string input, string expected) => Assert.Equal(expected, Describe(input));

    [Fact]
    public void TheParserNeverThrowsAndKeepsTextOutsideTagsAsWritten()
    {
        // The fixed seed repeats the same 3000 strings on each run, so a failure can be
        // reproduced.
        var rng = new Random(1234);
        // Mostly tag characters, so that random strings often come close to being tags.
        const string alphabet = "<>/=#colrbisze 字0F\"'\n";
        for (int n = 0; n < 3000; n++)
        {
            var chars = new char[rng.Next(0, 30)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[rng.Next(alphabet.Length)];
            var s = new string(chars);
            var shown = RichText.Strip(s);
            Assert.True(shown.Length <= s.Length);
            // Without a '<' no tag can open, so the text must come through unchanged.
            if (!s.Contains('<')) Assert.Equal(s, shown);
            var cut = RichText.Cut(s, 5);
            // Cutting and then stripping must equal stripping and then cutting. Min covers strings
            // that show fewer than five characters.
            Assert.Equal(shown[..Math.Min(5, shown.Length)], RichText.Strip(cut));
        }
        Assert.Empty(RichText.Parse(null));
        Assert.Equal("", RichText.Cut(null, 3));
    }

    /// <summary>
    /// The count n covers visible characters only, and tags still open at the cut are closed
    /// innermost first. In "a&lt;/color&gt;b" the stray tag is plain text, so its characters count
    /// and three of them give "a&lt;/".
    /// </summary>
    [Theory]
    [InlineData("<color=red>abc</color>def", 2, "<color=red>ab</color>")]
    [InlineData("<color=red>abc</color>def", 4, "<color=red>abc</color>d")]
    [InlineData("<color=red>abc</color>def", 99, "<color=red>abc</color>def")]
    [InlineData("<color=red>abc", 3, "<color=red>abc</color>")]
    [InlineData("a<b>b<i>c</i>d</b>", 3, "a<b>b<i>c</i></b>")]
    [InlineData("a</color>b", 3, "a</")]
    [InlineData("abc", 0, "")]
    public void TheTypewriterCutKeepsTagsBalanced(string input, int n, string expected) => Assert.Equal(expected, RichText.Cut(input, n));

    /// <summary>
    /// The measurer is passed in, so the result does not depend on the static one and no harness is
    /// needed.
    /// </summary>
    private static TextLayoutResult Lay(string text, float w, float h, TextAnchor align = TextAnchor.UpperLeft,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode v = VerticalWrapMode.Overflow) =>
        TextLayout.Layout(text, new TextSettings(20, Color.white, align, wrap, v, true, 1f, false, false), new Rect(0, 0, w, h),
            FixedAdvanceMeasurer.Instance);

    /// <summary>
    /// Joins the runs of each line, so only the position of the breaks matters and not where the
    /// styling changes.
    /// </summary>
    private static string[] Lines(TextLayoutResult r) => r.lines.Select(l => string.Concat(l.runs.Select(x => x.text))).ToArray();

    /// <summary>
    /// At size 20 narrow characters take 10 and wide ones 20. In "你好、世界" at width 50 the first two
    /// take 40 and the comma would make 60; as it may not open a line, 好 moves down with it. The
    /// space at a break is dropped, but spaces within a line are kept.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60, new[] { "hello", "world" })]
    [InlineData("你好世界再见", 50, new[] { "你好", "世界", "再见" })]        // CJK breaks between any two characters
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" })]         // a word longer than the line
    [InlineData("剩余 ab 你好", 60, new[] { "剩余", "ab 你", "好" })]
    [InlineData("你好、世界", 50, new[] { "你", "好、", "世界" })]       // a comma never opens a line
    [InlineData("你好世。再见", 70, new[] { "你好", "世。再", "见" })]
    [InlineData("、、、、", 50, new[] { "、、", "、、" })]                   // nothing to move down: broken anyway
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    [InlineData("a  b", 500, new[] { "a  b" })]
    public void LinesBreakAtSpacesBetweenCjkCharactersAndInsideOverlongWords(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(Lay(text, width, 1000)));

    [Fact]
    public void LayoutPositionsAreDeterministicWithTheFixedMeasurer()
    {
        // narrow characters advance 10, wide 20, lines are 24 high at size 20
        var r = TextLayout.Layout("ab<color=red>cd</color>\n字", new TextSettings(20, Color.white, TextAnchor.MiddleCenter,
            HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, true, 1f, false, false), new Rect(-50, -50, 100, 100), FixedAdvanceMeasurer.Instance);
        Assert.Equal(2, r.lines.Count);
        var first = r.lines[0];
        Assert.Equal(40, first.width);
        Assert.Equal(new Vector2(-20, 24), first.runs[0].position);   // centred: 48 high block in 100
        Assert.Equal(new Vector2(0, 24), first.runs[1].position);
        Assert.Equal(Color.red, first.runs[1].color);
        // The wide character is 20 across, so centring starts it at -10; one line height below 24
        // is 0.
        Assert.Equal(new Vector2(-10, 0), r.lines[1].runs[0].position);
        Assert.Equal(48, r.contentHeight);
    }

    [Fact]
    public void TruncationKeepsWholeLinesAndBestFitShrinksUntilItFits()
    {
        using var h = new EngineHarness();
        // Each word is 40 wide, so a line of 45 holds one. Two lines take 48 of the 50 height; a
        // third would need 72 and is dropped whole.
        var r = Lay("aaaa bbbb cccc", 45, 50, v: VerticalWrapMode.Truncate);
        Assert.Equal(new[] { "aaaa", "bbbb" }, Lines(r));
        Assert.False(r.fits);

        var canvas = MakeCanvas();
        var rt = El("label", canvas.transform, 100, 24);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = "abcdefghij";
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 40;
        // Ten narrow characters take 5 times the font size, so size 20 fills the width of 100
        // exactly, and its line height of 24 fills the height.
        Assert.Equal(20, t.layout.fontSize);
        Assert.Single(t.layout.lines);
        t.text = string.Concat(Enumerable.Repeat("abcdefghij", 8));
        Assert.Equal(8, t.layout.fontSize); // does not fit even at the smallest: the smallest is used
        // A narrow character is half the font size wide. Preferred width ignores both wrapping and
        // the best-fit size.
        Assert.Equal(80 * 18, t.preferredWidth); // preferred sizes use the set size (36)
    }

    /// <summary>
    /// Gives each character the full font size as its advance, twice what the fixed measurer gives
    /// narrow ones, so the two cannot be confused.
    /// </summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void TextsMeasureThroughTheMeasurerTheHostSets()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var t = El("label", canvas.transform, 100, 100).gameObject.AddComponent<Text>();
        t.fontSize = 10;
        t.text = "abcd";
        Assert.Equal(20, t.preferredWidth);
        // The text is not touched after this, so the layout itself has to pick up the new
        // measurer: 4 characters at size 10 give 40 instead of 20.
        TextLayout.measurer = new WideMeasurer();
        Assert.Equal(40, t.layout.contentWidth);
        EngineRuntime.Reset();
        Assert.IsType<FixedAdvanceMeasurer>(TextLayout.measurer);
    }
}
