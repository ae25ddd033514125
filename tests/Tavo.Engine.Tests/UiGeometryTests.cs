/*
 * Checks where interface elements land on the screen and in what order they are drawn and hit.
 * Each test opens an EngineHarness, builds a small canvas tree, changes anchors, pivots, screen
 * size, camera or sibling order, and compares the result with numbers worked out by hand. Screen
 * rectangles and draw order both come from UiRenderList.Build, which reads the tree as it stands
 * at the call. Unless a test sets another size, the numbers rest on a 1080 x 1920 screen with y
 * pointing up.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiGeometryTests
{
    /// <summary>
    /// Rebuilds the whole draw list and picks the entry by transform identity. Single throws unless
    /// exactly one item is drawn for rt, so an element without a graphic cannot be measured this
    /// way.
    /// </summary>
    private static Rect ScreenRectOf(RectTransform rt)
    {
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        return items.Single(i => ReferenceEquals(i.graphic.transform, rt)).screenRect;
    }

    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920. For 1536 x 2048 that is
    /// min(1.4222, 1.0667), so the canvas becomes 1440 x 1920 units and the spare room goes to the
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 2400, 1f)]   // a taller phone: the canvas grows taller, the scale stays
    [InlineData(1536, 2048, 1.0666667f)]
    public void ACornerAnchoredElementKeepsItsOffsetsFromTheCornerOnEveryScreen(int w, int hgt, float scale)
    {
        using var h = new EngineHarness();
        Screen.SetSize(w, hgt);
        var canvas = MakeCanvas();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        var size = canvas.rectTransform.size;
        Assert.Equal(w / scale, size.X, 2);
        Assert.Equal(hgt / scale, size.Y, 2);

        var img = Img("badge", canvas.transform, 200, 100);
        var rt = img.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.pivot = Vector2.One;
        rt.anchoredPosition = new Vector2(-20, -30);
        var r = ScreenRectOf(rt);
        // The top right corner is both anchor and pivot, so the scaled offset and size are taken
        // off the screen edge. At 540 x 960, x is 540 - 10 - 100 = 430 and y is 960 - 15 - 50 =
        // 895.
        Assert.Equal(w - 20 * scale - 200 * scale, r.x, 2);
        Assert.Equal(hgt - 30 * scale - 100 * scale, r.y, 2);
        Assert.Equal(200 * scale, r.width, 2);
        Assert.Equal(100 * scale, r.height, 2);
    }

    [Fact]
    public void ResizingTheScreenMovesAnchoredElementsButKeepsTheirAnchoredPositions()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var bar = Img("bar", canvas.transform, 0, 150).rectTransform;
        // Anchors spread over the full width make the bar as wide as its parent plus its own 0.
        // With the pivot at the bottom, the 10 is the gap below the bar, which extra screen height
        // does not alter.
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 10);
        Assert.Equal(1080, bar.rect.width);
        Screen.SetSize(1080, 2400);
        h.Step();
        Assert.Equal(new Vector2(0, 10), bar.anchoredPosition);
        Assert.Equal(new Rect(0, 10, 1080, 150), ScreenRectOf(bar));
        Assert.Equal(1080, bar.rect.width);
    }

    [Fact]
    public void WritingTheLocalPositionMovesTheAnchoredPosition()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var rt = El("e", canvas.transform, 100, 100);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(50, -50);
        // Local position counts from the centre of the canvas, where the top left anchor sits at
        // (-540, 960), giving (-490, 910).
        Assert.Equal(new Vector3(-540 + 50, 960 - 50, 0), rt.localPosition);
        rt.localPosition += new Vector3(0, -8, 0); // a press-down nudge tween
        Assert.Equal(new Vector2(50, -58), rt.anchoredPosition);
        // A new pivot keeps the anchored position, so the rectangle shifts instead; rect is
        // relative to the pivot.
        rt.pivot = new Vector2(0, 1);
        Assert.Equal(new Vector2(50, -58), rt.anchoredPosition);
        Assert.Equal(new Rect(0, -100, 100, 100), rt.rect);
    }

    [Fact]
    public void StretchedElementsFollowTheirParentAndOffsetsAreInsets()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var panel = El("panel", canvas.transform, 600, 400);
        var fill = El("fill", panel, 0, 0);
        fill.Stretch();
        // offsetMin moves the lower left corner and offsetMax the upper right, so insets in the
        // latter are negative. The size is 600 - 10 - 30 by 400 - 20 - 40.
        fill.offsetMin = new Vector2(10, 20);
        fill.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(560, 340), fill.size);
        panel.sizeDelta = new Vector2(800, 400);
        Assert.Equal(new Vector2(760, 340), fill.size);
        Span<Vector3> corners = stackalloc Vector3[4];
        fill.GetWorldCorners(corners);
        // overlay canvas: world space is screen pixels; panel spans 140..940 x 760..1160
        Assert.Equal(new Vector3(150, 780, 0), corners[0]);
        Assert.Equal(new Vector3(910, 1120, 0), corners[2]);
    }

    [Fact]
    public void ACameraCanvasLivesInTheCameraWorldAndItsZoomChangesOnlyWorldPositions()
    {
        using var h = new EngineHarness();
        float unitsPerPixel = 16f / 1920f; // orthographic size 8 on a 1920-pixel screen
        // The lambda captures the variable unitsPerPixel, so assigning it later zooms this same
        // camera.
        var camera = new ScreenToWorldFunc(p => (p - new Vector2(540, 960)) * unitsPerPixel);
        var canvas = MakeCanvas();
        canvas.worldCamera = camera;
        Canvas.ForceUpdateCanvases();
        var cell = Img("cell", canvas.transform, 100, 100, 120, 0);
        Assert.Equal(1f, cell.transform.position.X, 4); // 120 interface units per world unit
        var before = ScreenRectOf(cell.rectTransform);

        unitsPerPixel = 19.2f / 1920f; // zoomed out to 9.6
        Canvas.ForceUpdateCanvases();
        Assert.Equal(1.2f, cell.transform.position.X, 4);
        Assert.Equal(before, ScreenRectOf(cell.rectTransform));

        // placing an element at a world point through the camera
        cell.transform.position = new Vector3(camera.ScreenToWorld(new Vector2(540, 1160)), 0);
        // Screen y 1160 is 200 pixels above the centre: 2 world units at 0.01 per pixel, and 200
        // interface units at scale 1.
        Assert.Equal(200, cell.rectTransform.anchoredPosition.Y, 3);
        Assert.Equal(new Vector2(540, 1160), canvas.WorldToScreen(cell.transform.position));
    }

    [Fact]
    public void ChildLookupAndSiblingOrderDecideTheDrawOrder()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var a = Img("a", canvas.transform, 10, 10);
        var b = Img("b", canvas.transform, 10, 10);
        var icon = Img("图标", b.transform, 5, 5);
        Assert.Same(icon.transform, b.transform.Find("图标"));
        Assert.Same(b.transform, canvas.transform.GetChild(1));
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        Assert.Equal(new[] { "a", "b", "图标" }, items.Select(i => i.graphic.name));
        // Moving b first takes its child along, because the walk is depth first, a parent before
        // its children. Build replaces the old contents, so the list can be reused.
        b.transform.SetSiblingIndex(0);
        UiRenderList.Build(items);
        Assert.Equal(new[] { "b", "图标", "a" }, items.Select(i => i.graphic.name));
    }
}

public class UiCanvasOrderTests
{
    private static string[] DrawOrder()
    {
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        return items.Select(i => i.graphic.name).ToArray();
    }

    [Fact]
    public void CanvasesOfEqualOrderDrawInHierarchyOrderAndThePersistentSceneLast()
    {
        using var h = new EngineHarness();
        var persistentRoot = new GameObject("main");
        GameObject.DontDestroyOnLoad(persistentRoot);
        var tips = new GameObject("tips", persistentRoot.transform, rect: true);
        tips.AddComponent<Canvas>();
        Img("toast", tips.transform, 10, 10);

        var menu = new GameObject("menu");
        var a = new GameObject("screenA", menu.transform, rect: true);
        a.AddComponent<Canvas>();
        Img("a", a.transform, 10, 10);
        var b = new GameObject("screenB", menu.transform, rect: true);
        b.AddComponent<Canvas>();
        Img("b", b.transform, 10, 10);
        // This canvas is created after screenB but nested in screenA, so until it overrides
        // sorting it is drawn with its parent's subtree, ahead of b.
        var popup = new GameObject("popup", a.transform, rect: true);
        var pc = popup.AddComponent<Canvas>();
        Img("p", popup.transform, 10, 10);
        Assert.Equal(new[] { "a", "p", "b", "toast" }, DrawOrder());

        a.SetActive(false);
        a.SetActive(true); // showing a screen again does not change its place
        Assert.Equal(new[] { "a", "p", "b", "toast" }, DrawOrder());

        pc.overrideSorting = true;
        pc.sortingOrder = 1;
        Assert.Equal(new[] { "a", "b", "toast", "p" }, DrawOrder());
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(new Vector2(540, 960), hits);
        // Hits come topmost first, the reverse of the draw order; all four images are centred on
        // this point.
        Assert.Equal(new[] { "p", "toast", "b", "a" }, hits.Select(x => x.gameObject.name));
    }
}
