using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiInputFieldTests
{
    private static readonly Vector2 Centre = new(540, 960);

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
        Assert.False(hint.activeSelf);
        field.text = "";
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void ARawImageDrawsItsRuntimePicture()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var raw = El("头像", canvas.transform, 100, 100).gameObject.AddComponent<RawImage>();
        raw.texture = new ImageData("avatar:42", new byte[] { 1, 2, 3 });
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        Assert.Equal(UiDrawKind.RawImage, items[0].kind);
        Assert.Equal("avatar:42", items[0].texture!.key);
    }
}
