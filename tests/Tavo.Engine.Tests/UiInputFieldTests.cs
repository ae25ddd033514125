/*
 * Drives InputField the way a player does: a tap gives or takes focus, TextInput.Type supplies
 * characters and the codes for submit and paste, and h.Step lets the focused field take them in.
 * The tests then compare the stored text, the label with its caret mark, the placeholder and the
 * change events. Clipboard contents come from a small backend that can also return null or throw.
 * The last test covers how a RawImage enters the draw list.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiInputFieldTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Centred on the canvas, the field covers 340..740 by 920..1000 on a 1080 x 1920 screen, so a
    /// tap on Centre hits it and one at (100, 100) misses.
    /// </summary>
    private static (InputField field, Text label, GameObject placeholder) MakeField(Transform parent)
    {
        var box = Img("code", parent, 400, 80);
        var label = El("Text", box.transform, 380, 60).gameObject.AddComponent<Text>();
        var hint = El("Placeholder", box.transform, 380, 60);
        hint.gameObject.AddComponent<Text>().text = "enter a code";
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint.gameObject;
        return (field, label, hint.gameObject);
    }

    [Fact]
    public void AClickFocusesTypingEditsAndEnterEndsTheEdit()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (field, label, hint) = MakeField(canvas.transform);
        var changes = new List<string>();
        string? ended = null;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(s => ended = s);
        field.characterLimit = 4;

        TextInput.Type("ignored"); // nothing focused: dropped
        h.Step();
        Tap(h, Centre);
        Assert.True(field.isFocused);
        Assert.False(hint.activeSelf);
        TextInput.Type("ab\bcdef<");
        h.Step();
        Assert.Equal("acde", field.text);
        // The backspace is a change of its own, while f and < arrive when the limit of 4 is
        // reached and raise no event.
        Assert.Equal(new[] { "a", "ab", "a", "ac", "acd", "acde" }, changes);
        Assert.Equal("acde|", label.text);
        TextInput.Type(TextInput.Submit);
        h.Step();
        Assert.Equal("acde", ended);
        Assert.False(field.isFocused);
        Assert.Equal("acde", label.text);
    }

    [Fact]
    public void APressElsewhereEndsTheEditAndAnEmptyFieldShowsItsPlaceholder()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (field, _, hint) = MakeField(canvas.transform);
        int ends = 0;
        field.onEndEdit.AddListener(_ => ends++);
        Assert.True(hint.activeSelf);
        Tap(h, Centre);
        TextInput.Type("<b>x");
        h.Step();
        Tap(h, new Vector2(100, 100)); // on nothing
        Assert.Equal(1, ends);
        Assert.False(field.isFocused);
        // The placeholder depends on the text too, not only on focus, so it stays hidden after
        // focus has gone.
        Assert.False(hint.activeSelf);
        field.text = "";
        Assert.True(hint.activeSelf);
    }

    private sealed class 剪贴板(Func<string?> read) : IClipboard
    {
        public string? GetText() => read();
    }

    /// <summary>
    /// A limit of 0 means no limit. Otherwise UTF-16 units are counted: the emoji takes two, so
    /// after a it does not fit a limit of 2 and is left out whole, while a limit of 3 admits it and
    /// then drops b.
    /// </summary>
    [Theory]
    [InlineData(8, "ab", "CODE", "x", "abCODEx")]                   // at the caret, and typing goes on after it
    [InlineData(8, "ab", "CODE12345", "", "abCODE12")]             // cut to the field's limit
    [InlineData(0, "", "  GIFT-2027 \r\n", "!", "GIFT-2027!")]     // the line break neither goes in nor ends the edit
    [InlineData(0, "", "\n \nSECOND\nTHIRD", "", "SECOND")]        // the first line that holds anything
    [InlineData(0, "", "a\tb\u0007c", "", "abc")]                   // no control characters
    [InlineData(8, "abcdefgh", "X", "", "abcdefgh")]               // a full field takes nothing
    [InlineData(2, "", "a\U0001F600", "", "a")]                     // never half of a character written as two
    [InlineData(3, "", "a\U0001F600b", "", "a\U0001F600")]
    [InlineData(8, "ab", "", "c", "abc")]                          // an empty clipboard changes nothing
    [InlineData(8, "ab", null, "c", "abc")]
    public void APasteInsertsTheClipboardsFirstLineAtTheCaretCutToTheLimit(int limit, string before, string? clipboard, string after, string expected)
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (field, label, _) = MakeField(canvas.transform);
        field.characterLimit = limit;
        Clipboard.backend = new 剪贴板(() => clipboard);
        var changes = new List<string>();
        Tap(h, Centre);
        TextInput.Type(before);
        h.Step();
        // Listening starts only once the opening text is in, so changes counts just the paste and
        // what follows it.
        field.onValueChanged.AddListener(changes.Add);

        TextInput.Type(TextInput.Paste);
        TextInput.Type(after);
        h.Step();

        Assert.Equal(expected, field.text);
        Assert.True(field.isFocused);
        Assert.Equal(expected + "|", label.text);
        // the paste is one change, each typed character another
        Assert.Equal(expected == before + after ? after.Length : 1 + after.Length, changes.Count);
    }

    [Fact]
    public void APasteWithNothingFocusedOrAClipboardThatFailsPutsNothingIn()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (field, _, _) = MakeField(canvas.transform);
        Clipboard.backend = new 剪贴板(() => "CODE");
        TextInput.Type(TextInput.Paste);
        // This step uses up the paste while nothing is focused, so it is not kept for the field
        // focused next.
        h.Step();
        Tap(h, Centre);
        Assert.Equal("", field.text);

        // The exception ends up in the log instead of stopping the frame, and the a typed behind
        // the paste still arrives in the same step.
        Clipboard.backend = new 剪贴板(() => throw new InvalidOperationException("no clipboard owner"));
        TextInput.Type(TextInput.Paste);
        TextInput.Type("a");
        h.Step();
        Assert.Equal("a", field.text);
        Assert.Contains(h.Logs, l => l.Message.Contains("no clipboard owner"));
    }

    [Fact]
    public void ARawImageDrawsItsRuntimePicture()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var raw = El("头像", canvas.transform, 100, 100).gameObject.AddComponent<RawImage>();
        // Only the kind and the key are checked, so three arbitrary bytes will do as picture data.
        raw.texture = new ImageData("avatar:42", new byte[] { 1, 2, 3 });
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        Assert.Equal(UiDrawKind.RawImage, items[0].kind);
        Assert.Equal("avatar:42", items[0].texture!.key);
    }
}
