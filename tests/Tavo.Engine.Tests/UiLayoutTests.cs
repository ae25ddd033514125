/*
 * Checks the sizes and places that layout groups, a grid and a content size fitter give their
 * children. A test builds a small tree under a canvas with the UiTestKit builders, sets up the
 * group, then runs the layout at once through LayoutRebuilder.ForceRebuild or lets a frame do it
 * through EngineHarness.Step. Places are compared through TopLeftInParent, so expected values read
 * from the parent's top-left corner with y growing downwards. The harness is created first, before
 * any object, and is disposed when the test ends.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>Top-left corner of a child relative to its parent's top-left corner, y down.</summary>
    private static Vector2 TopLeftInParent(RectTransform child)
    {
        // localPosition joins the two pivots and each rect is measured from its own pivot with y
        // up, so both rects are needed to get from pivot to corner. With centred pivots, a 100
        // wide child at x -90 in a 300 wide parent gives -90 - 50 + 150 = 10. For y the
        // subtraction is turned round, which flips the axis.
        var p = (RectTransform)child.parent!;
        var pr = p.rect;
        var cr = child.rect;
        var lp = child.localPosition;
        return new Vector2(lp.X + cr.xMin - pr.xMin, pr.yMax - (lp.Y + cr.yMax));
    }

    /// <summary>
    /// Row tops follow from top padding 20, height 50 and spacing 5: 20, then 75, then 130. The
    /// inactive third row takes neither height nor spacing, so the fourth moves up into 130, and
    /// the fitted height is 40 of padding + 150 of rows + 10 of spacing = 200.
    /// </summary>
    [Fact]
    public void AVerticalGroupStacksChildrenFromTheTopAndAFitterGrowsTheContent()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var content = El("content", canvas.transform, 300, 10);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var kids = Enumerable.Range(0, 4).Select(i => El("row" + i, content, 100, 50)).ToArray();
        kids[2].gameObject.SetActive(false);
        kids[3].gameObject.AddComponent<LayoutElement>().preferredHeight = 80; // not used: sizes are not controlled
        LayoutRebuilder.ForceRebuild(content);
        Assert.Equal(new Vector2(10, 20), TopLeftInParent(kids[0]));
        Assert.Equal(new Vector2(10, 75), TopLeftInParent(kids[1]));
        Assert.Equal(new Vector2(10, 130), TopLeftInParent(kids[3]));
        Assert.Equal(20 + 20 + 150 + 10, content.rect.height);

        kids[2].gameObject.SetActive(true); // the frame's pass picks the change up
        // No ForceRebuild here: activating the row has to mark the layout as changed by itself.
        // Four rows and three gaps then give 255, and the last row starts at 20 + 3 * 55 = 185.
        h.Step();
        Assert.Equal(20 + 20 + 200 + 15, content.rect.height);
        Assert.Equal(new Vector2(10, 185), TopLeftInParent(kids[3]));
    }

    /// <summary>
    /// Two gaps of 10 leave 380 of the 400 units, so a child gets about 126.67 wide and the full
    /// 100 high. The fourth child opts out through ignoreLayout; if it were counted, there would be
    /// three gaps and four shares.
    /// </summary>
    [Fact]
    public void AHorizontalGroupThatControlsAndExpandsSharesTheWidth()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var bar = El("bar", canvas.transform, 400, 100);
        var g = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.spacing = 10;
        g.childControlWidth = g.childForceExpandWidth = true;
        g.childControlHeight = g.childForceExpandHeight = true;
        var kids = Enumerable.Range(0, 3).Select(i => El("c" + i, bar, 10, 10)).ToArray();
        var ignored = El("ignored", bar, 10, 10);
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        LayoutRebuilder.ForceRebuild(bar);
        float w = (400 - 20) / 3f; // nothing asks for a width: the free room is shared equally
        foreach (var k in kids) Assert.Equal(new Vector2(w, 100), k.size);
        // Positions are compared to three decimals because they come out of float sums with a
        // third in them.
        Assert.Equal(0, TopLeftInParent(kids[0]).X, 3);
        Assert.Equal(w + 10, TopLeftInParent(kids[1]).X, 3);
        Assert.Equal(new Vector2(10, 10), ignored.size);
        bar.sizeDelta = new Vector2(200, 100); // and shrinks with the bar
        h.Step();
        Assert.Equal((200 - 20) / 3f, kids[0].size.X, 3);
    }

    /// <summary>
    /// Two 50 x 100 children without spacing form a 100 x 100 block in a 300 x 200 box, which
    /// leaves 200 free across and 100 down. Centring takes half of each (100, 50) and LowerRight
    /// all of it (200, 100). Only the first child is checked, as its corner is the corner of the
    /// block.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 100, 50)]
    [InlineData(TextAnchor.LowerRight, 200, 100)]
    public void ChildAlignmentPlacesTheBlockInTheFreeRoom(TextAnchor align, float x, float y)
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var box = El("box", canvas.transform, 300, 200);
        var g = box.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.childAlignment = align;
        var a = El("a", box, 50, 100);
        El("b", box, 50, 100);
        LayoutRebuilder.ForceRebuild(box);
        Assert.Equal(new Vector2(x, y), TopLeftInParent(a));
    }

    /// <summary>
    /// The first half lets the width decide the columns: three cells and two gaps need 320 of the
    /// 330 units, a fourth would need 430. Child 2 therefore ends the first row at x 220 and child
    /// 4 is second in the next row, at (110, 110).
    /// </summary>
    [Fact]
    public void AGridFillsRowsOfCellsAndAFixedColumnCountSetsItsHeight()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var grid = El("grid", canvas.transform, 330, 100);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.spacing = new Vector2(10, 10);
        var kids = Enumerable.Range(0, 5).Select(i => El("n" + i, grid, 1, 1)).ToArray();
        LayoutRebuilder.ForceRebuild(grid);
        Assert.Equal(new Vector2(100, 100), kids[0].size);
        Assert.Equal(new Vector2(220, 0), TopLeftInParent(kids[2]));
        Assert.Equal(new Vector2(110, 110), TopLeftInParent(kids[4]));

        // Five children in two columns make three rows, hence a fitted height of 320. With the
        // last child moved to the front the order is 4, 0, 1, 2, 3, so child 0 shifts to the
        // second column and child 3 stands alone in the third row at y 220.
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 2;
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        kids[4].SetAsFirstSibling(); // sibling order is layout order
        LayoutRebuilder.ForceRebuild(grid);
        Assert.Equal(3 * 100 + 2 * 10, grid.rect.height);
        Assert.Equal(new Vector2(0, 0), TopLeftInParent(kids[4]));
        Assert.Equal(new Vector2(110, 0), TopLeftInParent(kids[0]));
        Assert.Equal(new Vector2(0, 220), TopLeftInParent(kids[3]));
    }

    /// <summary>
    /// The 320 x 210 grid is exactly three cells by two rows, so childAlignment has no free room to
    /// move the block as a whole. The last row has two cells, 210 wide, and leaves 110: half of it
    /// is the 55 of the centred case, all of it the 110 of LowerRight.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, 0f)]
    [InlineData(TextAnchor.MiddleCenter, false, 0f)]    // by default the short last row starts at the first column
    [InlineData(TextAnchor.MiddleCenter, true, 55f)]    // centred: half a cell and its spacing in
    [InlineData(TextAnchor.LowerRight, true, 110f)]
    public void AShortLastRowOfAGridFollowsTheAlignmentWhenAsked(TextAnchor align, bool alignLastRow, float x)
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var grid = El("grid", canvas.transform, 320, 210);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.spacing = new Vector2(10, 10);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        g.childAlignment = align;
        g.alignLastRow = alignLastRow;
        var kids = Enumerable.Range(0, 5).Select(i => El("n" + i, grid, 1, 1)).ToArray();
        LayoutRebuilder.ForceRebuild(grid);
        Assert.Equal(new Vector2(0, 0), TopLeftInParent(kids[0])); // the full row is not moved
        Assert.Equal(new Vector2(x, 110), TopLeftInParent(kids[3]));
        Assert.Equal(new Vector2(x + 110, 110), TopLeftInParent(kids[4]));
    }

    /// <summary>
    /// The height depends on the width the group hands out, not on the 10 the label starts with. At
    /// 100 units "aaaa bbbb" takes 90 and fits, while adding " cccc" would take 140, so the text
    /// wraps into two lines of 24 and the next child starts at 48.
    /// </summary>
    [Fact]
    public void ALabelInAVerticalGroupGetsTheHeightOfItsWrappedText()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var col = El("col", canvas.transform, 100, 500);
        var g = col.gameObject.AddComponent<VerticalLayoutGroup>();
        g.childControlWidth = g.childForceExpandWidth = true;
        g.childControlHeight = true;
        var label = El("label", col, 10, 10).gameObject.AddComponent<Text>();
        label.fontSize = 20; // 10 per narrow character, 24 per line
        label.text = "aaaa bbbb cccc";
        var under = El("under", col, 100, 30);
        LayoutRebuilder.ForceRebuild(col);
        Assert.Equal(new Vector2(100, 48), label.rectTransform.size);
        Assert.Equal(new Vector2(0, 48), TopLeftInParent(under));
    }
}
