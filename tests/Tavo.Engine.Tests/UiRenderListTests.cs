/*
 * Checks the flat list of draw items that UiRenderList.Build makes from the live canvases, and the
 * rectangle an image draws its sprite in. A test builds a tree with the UiTestKit builders, calls
 * Build with a list of its own and compares order, colour, clip and geometry of the items. Screen
 * values have y up, and an element placed without an offset is centred at (540, 960).
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiRenderListTests
{
    /// <summary>
    /// The canvas with the higher sorting order is created first, so creation order can't produce
    /// the expected list. "view" is missing from it because its mask hides its own graphic, yet it
    /// still clips what lies below it; "hidden" is missing because it is inactive.
    /// </summary>
    [Fact]
    public void TheWalkGivesCanvasesInSortOrderWithAlphaTintMaskClipsAndTextLayout()
    {
        using var h = new EngineHarness();
        var top = MakeCanvas("top", order: 10);
        var bottom = MakeCanvas("bottom", order: 0);
        var popup = Img("popup", top.transform, 200, 200);
        popup.color = new Color(1, 0, 0, 0.8f);
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;

        var view = Img("view", bottom.transform, 400, 400);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var row = Img("row", view.transform, 800, 100);
        row.sprite = new Sprite("ui/row", 800, 100);
        row.type = ImageType.Filled;
        row.fillMethod = FillMethod.Radial360;
        row.fillAmount = 1.5f; // clamped
        var label = El("label", row.transform, 200, 50).gameObject.AddComponent<Text>();
        label.text = "<color=yellow>x</color>2";
        Img("hidden", bottom.transform, 10, 10).gameObject.SetActive(false);

        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        Assert.Equal(new[] { "row", "label", "popup" }, items.Select(i => i.graphic.name));
        var r = items[0];
        // An 800 x 100 row centred on (540, 960) starts at (140, 910). The rectangle stays
        // unclipped, and the mask's 400 x 400 area travels separately in clip.
        Assert.Equal(new Rect(140, 910, 800, 100), r.screenRect);
        Assert.Equal(new Rect(340, 760, 400, 400), r.clip);
        Assert.Equal("ui/row", r.sprite!.name);
        Assert.Equal(1f, r.fillAmount);
        Assert.Equal(FillMethod.Radial360, r.fillMethod);
        var t = items[1];
        Assert.Equal(UiDrawKind.Text, t.kind);
        Assert.Equal(2, t.text!.lines[0].runs.Count);
        Assert.Equal(Color.yellow, t.text.lines[0].runs[0].color);
        Assert.Equal(1f, t.scale);
        // Run positions are local to the text, so localToScreen is needed to compare them. The 200
        // x 50 label is centred like the row: its left edge is 540 - 100 and its top 960 + 25.
        var topLeft = Vector2.Transform(t.text.lines[0].runs[0].position, t.localToScreen);
        Assert.Equal(new Vector2(440, 985), topLeft);
        // The image's own alpha 0.8 times the group's 0.5.
        Assert.Equal(0.4f, items[2].color.a, 4);
        Assert.Equal(Color.yellow, t.RunColor(t.text.lines[0].runs[0]));
        Assert.Null(items[2].clip);
    }

    /// <summary>
    /// One zero axis is enough to drop the element together with its label, while its sibling is
    /// still drawn. The 0.05 case shows that a merely tiny scale doesn't count as nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]   // flattened along one axis
    [InlineData(0.05f, 0.05f, true)]
    public void AnElementScaledToNothingDrawsNeitherItselfNorItsChildren(float sx, float sy, bool drawn)
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var toast = Img("toast", canvas.transform, 400, 100);
        toast.transform.localScale = new Vector3(sx, sy, 1);
        var label = El("label", toast.transform, 400, 100).gameObject.AddComponent<Text>();
        label.text = "gone";
        Img("other", canvas.transform, 10, 10);
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        Assert.Equal(drawn ? new[] { "toast", "label", "other" } : new[] { "other" }, items.Select(i => i.graphic.name));
    }

    /// <summary>
    /// The pressed tint exists only in the draw item: img.color has to keep the value the game set.
    /// Press and release each need a Step before Build, since the button takes up the pointer state
    /// during a frame.
    /// </summary>
    [Fact]
    public void APressedButtonIsTintedWithoutChangingTheGamesColour()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (button, _) = Btn("b", canvas.transform, 100, 100);
        var img = button.GetComponent<Image>()!;
        img.color = new Color(0, 1, 0, 1);
        Pointer.Press(new Vector2(540, 960));
        h.Step();
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        Assert.True(items[0].color.g < 1f);
        Assert.Equal(new Color(0, 1, 0, 1), img.color);
        Pointer.Release();
        h.Step();
        UiRenderList.Build(items);
        Assert.Equal(new Color(0, 1, 0, 1), items[0].color);
    }

    /// <summary>
    /// A 100 x 300 sprite in a 200 x 200 rectangle is limited by height: scale 2/3 gives 66.67 x
    /// 200, centred on the pivot, so x starts at -33.33 and y at -100. SetNativeSize then resizes
    /// the element itself to the sprite.
    /// </summary>
    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var img = Img("portrait", canvas.transform, 200, 200);
        img.sprite = new Sprite("enemy/a", 100, 300);
        img.preserveAspect = true;
        var d = img.drawRect;
        Assert.Equal(-100f / 3f, d.x, 3);
        Assert.Equal(200f / 3f, d.width, 3);
        Assert.Equal(new Vector2(-100, 200), new Vector2(d.y, d.height));
        img.SetNativeSize();
        Assert.Equal(new Vector2(100, 300), img.rectTransform.size);
    }
}
