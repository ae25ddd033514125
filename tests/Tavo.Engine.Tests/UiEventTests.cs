/*
 * Checks how pointer input finds its target among canvases, scroll views, immediate GUI windows
 * and world colliders. Tests build widgets with the UiTestKit helpers, then call Tap or queue
 * Pointer.Press, MoveTo and Release and step the harness, which turns the queued input into
 * events. Click lists and PointerJournal components record what arrived and in what order. Screen
 * positions start at the bottom left with y upwards, and an immediate GUI window takes the pointer
 * before the canvases, which take it before the world.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiEventTests
{
    /// <summary>
    /// The middle of a 1080 x 1920 screen, where widgets created without an offset sit.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void PressAndReleaseOnTheSameButtonIsOneClick()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        // The returned list receives the button's name on each click, so it shows both how many
        // clicks arrived and whose they were.
        var (_, log) = Btn("OK", canvas.transform, 200, 100);
        var j = log;
        Tap(h, Centre);
        Assert.Equal(new[] { "OK" }, j);
        Tap(h, Centre, releaseAt: new Vector2(100, 100)); // released off the button: no click
        Assert.Single(j);
    }

    [Fact]
    public void PressAndReleaseQueuedBeforeOneStepAreStillSeenInOrder()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var journal = Img("pad", canvas.transform, 200, 100).gameObject.AddComponent<PointerJournal>();
        // Both inputs are queued before any frame runs. The first step delivers the press and the
        // second the release, so a tap shorter than a frame is not lost.
        Pointer.Press(Centre);
        Pointer.Release(Centre);
        h.Step();
        Assert.Equal(new[] { "down" }, journal.Events);
        h.Step();
        Assert.Equal(new[] { "down", "up", "click" }, journal.Events);
    }

    [Fact]
    public void DragPastTheThresholdBeginsAndMovesInOneFrameAndSuppressesTheClick()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var journal = Img("pad", canvas.transform, 400, 400).gameObject.AddComponent<PointerJournal>();
        Pointer.Press(Centre);
        h.Step();
        Pointer.MoveTo(Centre + new Vector2(5, 0)); // below the threshold of 10 reference pixels
        h.Step();
        Assert.Equal(new[] { "down" }, journal.Events);
        Pointer.MoveTo(Centre + new Vector2(30, 0));
        h.Step();
        // The frame that crosses the threshold gives both begin and drag, so the first movement is
        // not swallowed.
        Assert.Equal(new[] { "down", "begin", "drag" }, journal.Events);
        Pointer.MoveTo(Centre + new Vector2(40, 0));
        h.Step();
        h.Step(); // no movement, no drag event
        Pointer.Release();
        h.Step();
        // The second drag comes from the move to 40, and the frame without movement adds nothing.
        // After a drag the release gives up and then end, with no click.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, journal.Events);
    }

    [Fact]
    public void TheDragThresholdIsInReferencePixels()
    {
        using var h = new EngineHarness();
        Screen.SetSize(540, 960); // half scale: 10 reference pixels are 5 screen pixels
        var canvas = MakeCanvas();
        var journal = Img("pad", canvas.transform, 400, 400).gameObject.AddComponent<PointerJournal>();
        var c = new Vector2(270, 480);
        Pointer.Press(c);
        h.Step();
        // Six screen pixels are 12 reference pixels at this scale and pass the threshold of 10.
        // Measured in screen pixels they would not.
        Pointer.MoveTo(c + new Vector2(6, 0));
        h.Step();
        Assert.Contains("begin", journal.Events);
    }

    [Fact]
    public void ThePressedTargetCapturesTheReleaseAndTheDragEvenOffIt()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var journal = Img("pad", canvas.transform, 100, 100).gameObject.AddComponent<PointerJournal>();
        // Sits exactly where the pointer is released, so events sent to whatever is under the
        // pointer would miss the first pad.
        Img("other", canvas.transform, 100, 100, 300, 0).gameObject.AddComponent<PointerJournal>();
        Pointer.Press(Centre);
        h.Step();
        Pointer.MoveTo(Centre + new Vector2(300, 0));
        h.Step();
        Pointer.Release();
        h.Step();
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, journal.Events);
    }

    [Fact]
    public void ADragInsideAScrollViewGoesToTheViewAndTheButtonGetsNoClick()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var view = Img("view", canvas.transform, 400, 400);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = El("content", view.transform, 400, 1000);
        // With anchors and pivot at the top edge, y = 0 shows the top of the content, and a larger
        // y moves it up to show what lies further down.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        var (rowButton, log) = Btn("row", content, 400, 100);
        var row = rowButton.GetComponent<Image>()!.rectTransform;
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
        row.anchoredPosition = new Vector2(0, -150);
        h.Step();
        float before = content.anchoredPosition.Y;
        // The view's top edge is 200 above the centre and the row's middle lies 150 below that
        // edge, so the press lands on the button.
        var at = new Vector2(540, 960 + 200 - 150);
        Pointer.Press(at);
        h.Step();
        Pointer.MoveTo(at + new Vector2(0, 120));
        h.Step();
        Assert.True(scroll.isDragging);
        Pointer.Release();
        h.Step();
        // The button handles no drags, so the drag goes to the scroll view above it in the
        // hierarchy, and that takes the click away from the button.
        Assert.Empty(log);
        Assert.Equal(before + 120, content.anchoredPosition.Y, 2);
        scroll.ScrollToBottom();
        // Content of 1000 in a view of 400 leaves 600 to scroll.
        Assert.Equal(600, content.anchoredPosition.Y, 2);
        scroll.ScrollToTop();
        Assert.Equal(0, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void RaycastOffWidgetsLetThePointerThrough()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (_, log) = Btn("under", canvas.transform, 300, 300);
        // A later sibling lies on top, and an image takes the pointer even though nothing on it
        // handles clicks.
        var cover = Img("cover", canvas.transform, 300, 300);
        Tap(h, Centre);
        Assert.Empty(log);
        cover.raycastTarget = false;
        Tap(h, Centre);
        Assert.Equal(new[] { "under" }, log);
        // The label is added last and so lies over the button, yet the tap still gets through to
        // it.
        var label = new GameObject("label", canvas.transform, rect: true).AddComponent<Text>();
        label.text = "labels do not take the pointer";
        Tap(h, Centre);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void TheTopmostTargetWinsByCanvasOrderThenHierarchyOrder()
    {
        using var h = new EngineHarness();
        var front = MakeCanvas("front", order: 5);
        var back = MakeCanvas("back", order: 0); // enabled later but sorts lower
        var (_, backLog) = Btn("back", back.transform, 300, 300);
        var (_, frontA) = Btn("A", front.transform, 300, 300);
        var (_, frontB) = Btn("B", front.transform, 300, 300); // later sibling: drawn over A
        Tap(h, Centre);
        Assert.Equal(new[] { "B" }, frontB);
        Assert.Empty(frontA);
        frontB.Clear();
        // Being first among its siblings puts B at the bottom, so A is now on top.
        front.transform.Find("B")!.SetAsFirstSibling();
        Tap(h, Centre);
        Assert.Equal(new[] { "A" }, frontA);
        // Canvas order outranks sibling order: at -1 the whole front canvas falls behind the back
        // one, which is at 0.
        front.sortingOrder = -1;
        Tap(h, Centre);
        Assert.Equal(new[] { "back" }, backLog);

        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(Centre, hits);
        // The hits are listed topmost first, across canvases and then within them. B comes last
        // because it was made the first sibling above.
        Assert.Equal(new[] { "back", "A", "B" }, hits.Select(x => x.gameObject.name));
    }

    [Fact]
    public void AMaskClipsTheRayCastOfItsChildren()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var window = Img("window", canvas.transform, 200, 200);
        window.gameObject.AddComponent<Mask>();
        var (_, log) = Btn("wide", window.transform, 800, 100);
        // The child reaches 400 to each side of the centre and the mask only 100, so an offset of
        // 300 lies between the two.
        Tap(h, Centre + new Vector2(300, 0)); // on the child, outside the mask
        Assert.Empty(log);
        // The clipped area does not count as UI either.
        Assert.False(EventSystem.IsPointerOverUI(Centre + new Vector2(300, 0)));
        Tap(h, Centre);
        Assert.Equal(new[] { "wide" }, log);
    }

    [Fact]
    public void CanvasGroupsBlockRayCastsAndInteraction()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var panel = El("panel", canvas.transform, 400, 400);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var (button, log) = Btn("b", panel, 200, 100);
        // A group that is not interactable keeps its button from clicking even though the button
        // itself is still enabled.
        group.interactable = false;
        Tap(h, Centre);
        Assert.Empty(log);
        group.interactable = true;
        // Unlike interactable, this takes the group's children out of the ray cast, so the pointer
        // is no longer over any UI.
        group.blocksRaycasts = false;
        Assert.False(EventSystem.IsPointerOverUI(Centre));
        group.blocksRaycasts = true;
        button.interactable = false;
        Tap(h, Centre);
        Assert.Empty(log);
        button.interactable = true;
        Tap(h, Centre);
        // Of the three taps only the last found both the group and the button enabled.
        Assert.Single(log);
    }

    [Fact]
    public void ButtonListenersCanBeAddedRemovedAndReplacedAndOneThatThrowsDoesNotStopTheOthers()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (button, log) = Btn("b", canvas.transform, 200, 100);
        // Kept in a variable because removing a listener needs the same delegate that was added.
        Action extra = () => log.Add("extra");
        // Stands between the button's own listener and extra, so extra is recorded only if the
        // list goes on after the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(extra);
        Tap(h, Centre);
        Assert.Equal(new[] { "b", "extra" }, log);
        Assert.Contains(h.Errors, e => e.Message.Contains("boom") || e.StackTrace.Contains("boom"));
        button.onClick.RemoveListener(extra);
        // This also drops the listener that Btn added, so the second tap logs nothing but
        // "replaced".
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => log.Add("replaced"));
        Tap(h, Centre);
        Assert.Equal(new[] { "b", "extra", "replaced" }, log);
    }

    [Fact]
    public void AToggleFlipsOnClickAndReportsTheNewValue()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var img = Img("t", canvas.transform, 100, 100);
        var check = El("check", img.transform, 50, 50);
        var toggle = img.gameObject.AddComponent<Toggle>();
        toggle.graphic = check.gameObject;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // Assigning the graphic hides it at once because the toggle is off; no frame has been
        // stepped yet.
        Assert.False(check.gameObject.activeSelf);
        Tap(h, Centre);
        Tap(h, Centre);
        Assert.Equal(new[] { true, false }, seen);
        // Sets the value and the check mark without calling the listeners, so seen keeps its two
        // entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.gameObject.activeSelf);
        Assert.Equal(2, seen.Count);
    }

    private sealed class Clickable : Component
    {
        public int clicks;
        protected override void OnPointerClick() => clicks++;
    }

    [Fact]
    public void AWorldClickReachesTheColliderObjectUnlessThePointerIsOverUI()
    {
        using var h = new EngineHarness();
        var hero = new GameObject("hero");
        var col = hero.AddComponent<BoxCollider>();
        var clickable = hero.AddComponent<Clickable>();
        // the world: 100 screen pixels per unit, the hero covers the unit square at the origin
        Pointer.worldCamera = new ScreenToWorldFunc(p => p / 100f);
        // Stands in for the physics lookup: it writes the colliders found at a world point into
        // buf and returns how many there are. The screen point (50, 50) becomes (0.5, 0.5) and
        // hits, while (500, 500) becomes (5, 5) and misses.
        EventSystem.worldOverlapPoint = (p, buf) =>
        {
            if (p.X < 0 || p.Y < 0 || p.X > 1 || p.Y > 1) return 0;
            buf[0] = col;
            return 1;
        };
        Tap(h, new Vector2(50, 50));
        Assert.Equal(1, clickable.clicks);
        Tap(h, new Vector2(50, 50), releaseAt: new Vector2(500, 500)); // released elsewhere
        Assert.Equal(1, clickable.clicks);

        var canvas = MakeCanvas();
        var panel = Img("panel", canvas.transform, 200, 200);
        // Anchoring to the bottom left corner and moving by 50 centres the panel on the same
        // screen point as the hero, so it covers the hero.
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = Vector2.Zero;
        panel.rectTransform.anchoredPosition = new Vector2(50, 50);
        Tap(h, new Vector2(50, 50));
        Assert.True(EventSystem.IsPointerOverUI(new Vector2(50, 50)));
        Assert.Equal(1, clickable.clicks);
    }

    [Fact]
    public void AnImmediateGuiWindowTakesThePressAwayFromTheCanvases()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (_, log) = Btn("under", canvas.transform, 1080, 1920);
        var owner = new GameObject("console").AddComponent<Clickable>();
        int clicked = 0;
        // The callback draws the GUI anew each time it runs, and Button returns true in the pass
        // in which it was clicked, so the counter has to live outside.
        ImmediateGui.Register(owner, () =>
        {
            ImmediateGui.Window(0, new Rect(0, 0, 400, 400), _ =>
            {
                if (ImmediateGui.Button("Clear", 200, 100)) clicked++;
            }, "Console");
        });
        h.Step();
        // GUI space is top-left origin: the button sits under the title bar, at y 44..(44+h) from the top
        var onButton = new Vector2(100, 1920 - 70);
        // The point is 70 below the top edge, within the button's 44 to 144, and also over the
        // full-screen canvas button, which must stay silent.
        Tap(h, onButton);
        Assert.Equal(1, clicked);
        Assert.Empty(log);
        Assert.Contains(ImmediateGui.commands, c => c.kind == GuiCommandKind.Button && c.text == "Clear");
        // Outside the 400 x 400 window, so the canvas button gets the tap and the window's counter
        // stays at 1.
        Tap(h, new Vector2(800, 800));
        Assert.Equal(new[] { "under" }, log);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var pad = Img("pad", canvas.transform, 200, 200);
        pad.gameObject.AddComponent<Thrower>();
        // The exception is caught during the step, otherwise Tap itself would throw. The error
        // message names the object, not just the exception.
        Tap(h, Centre);
        Assert.Contains(h.Errors, e => e.Message.Contains("pad"));
        h.Step();
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("bad handler");
    }
}

public class UiEventDetailTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Reads the current scene from inside the handler, since it may be a different one by the time
    /// the test looks.
    /// </summary>
    private sealed class SceneSpy : Component, IPointerClickHandler
    {
        public Scene? seen;
        public void OnPointerClick(PointerEventData e) => seen = EngineContext.CurrentScene;
    }

    [Fact]
    public void HandlersRunInTheSceneOfTheirObject()
    {
        using var h = new EngineHarness();
        SceneSpy? spy = null;
        var scene = h.LoadScene("menu", _ =>
        {
            var canvas = MakeCanvas();
            spy = Img("b", canvas.transform, 100, 100).gameObject.AddComponent<SceneSpy>();
        });
        Tap(h, Centre);
        // Compares the instance and not the name, so another scene called "menu" would not pass.
        Assert.Same(scene, spy!.seen);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointer()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var view = Img("view", canvas.transform, 400, 400);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = El("content", view.transform, 400, 1000);
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        Pointer.MoveTo(Centre);
        Pointer.Scroll(new Vector2(0, -2)); // towards the user: shows what is below
        h.Step();
        // Two notches moved the content by 80, which makes 40 units per notch.
        Assert.Equal(80, content.anchoredPosition.Y, 3);
        // The position is 1 at the top and 0 at the bottom of the 600 units that can be scrolled,
        // so 80 down gives about 0.867.
        Assert.Equal(1f - 80f / 600f, scroll.verticalNormalizedPosition, 3);
        // Five notches up would be 200 units, but only 80 are left above.
        Pointer.Scroll(new Vector2(0, 5));
        h.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 3); // clamped at the top
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0f)]
    public void A_view_flattened_for_a_while_keeps_its_content_where_it_was(float sx, float sy)
    {
        // A panel that opens by unfolding from flat has a zero scale on one axis for its first frames.
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var panel = El("panel", canvas.transform, 500, 500);
        var view = Img("view", panel.transform, 400, 400);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = El("content", view.transform, 400, 1000);
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        // With a zero scale on an axis, points cannot be converted back into the view's own space,
        // so offsets worked out that way have no usable value.
        panel.localScale = new Vector3(sx, sy, 1);
        h.Step(3);
        // Set while the panel is still flat. 1 means the top, so the content must stay at zero
        // here and after unfolding.
        scroll.verticalNormalizedPosition = 1f;
        panel.localScale = Vector3.One;
        h.Step();
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void ScreenPointsConvertIntoElements()
    {
        using var h = new EngineHarness();
        Screen.SetSize(540, 960);
        var canvas = MakeCanvas();
        var panel = El("panel", canvas.transform, 200, 100, 100, 0);
        // At half scale the panel's centre is at screen (320, 480). The tested point is 10 screen
        // pixels above it, which is 20 units in the panel's own space.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(270 + 50, 480 + 10), out var local));
        Assert.Equal(new Vector2(0, 20), local);
        // Half the panel's width is 100 units or 50 screen pixels, so 49 is inside and 51 outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(320 + 49, 480)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(320 + 51, 480)));
    }

    [Fact]
    public void MovingWithoutADragHandlerIsNoDragAndTheReleaseStillClicks()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (_, log) = Btn("wide", canvas.transform, 600, 100);
        Pointer.Press(Centre);
        h.Step();
        // Moves far past the drag threshold but stays on the button, which reaches 300 to each
        // side. With nothing to receive a drag, the press remains a click.
        Pointer.MoveTo(Centre + new Vector2(200, 0));
        h.Step();
        Pointer.Release();
        h.Step();
        Assert.Equal(new[] { "wide" }, log);
    }

    [Fact]
    public void ImmediateGuiWindowsMoveByTheirTitleAndScrollAreasScroll()
    {
        using var h = new EngineHarness();
        var owner = new GameObject("console").AddComponent<PointerJournal>();
        var rect = new Rect(0, 0, 400, 300);
        var scroll = Vector2.Zero;
        ImmediateGui.Register(owner, () =>
        {
            // Window returns the rectangle after any dragging, and storing it is what moves the
            // window; a callback that passed a constant would snap it back. The scroll position
            // below works in the same way.
            rect = ImmediateGui.Window(0, rect, _ =>
            {
                scroll = ImmediateGui.BeginScrollView(scroll);
                ImmediateGui.contentColor = Color.red;
                // Twenty entries overflow the window, which leaves something to scroll.
                for (int i = 0; i < 20; i++) ImmediateGui.TextArea("entry " + i);
                ImmediateGui.EndScrollView();
            }, "Console");
        });
        h.Step();
        Assert.Contains(ImmediateGui.commands, c => c.kind == GuiCommandKind.TextArea && c.color == Color.red);
        // drag the title bar (GUI y 0..44 from the top = screen y 1876..1920) 100 px right and 50 down
        var title = new Vector2(200, 1900);
        Pointer.Press(title);
        h.Step();
        // Screen y points up and GUI y points down, so -50 here moves the window 50 down.
        Pointer.MoveTo(title + new Vector2(100, -50));
        h.Step();
        Pointer.Release();
        h.Step();
        Assert.Equal(new Rect(100, 50, 400, 300), rect);
        Assert.Empty(owner.Events); // the pointer never reached anything else
        // The window now spans 100 to 500 across and 50 to 350 from the top, so this point, 300
        // across and 200 down, is inside it.
        Pointer.MoveTo(new Vector2(300, 1920 - 200));
        Pointer.Scroll(new Vector2(0, -3));
        h.Step();
        // Three notches at 40 units each; turning the wheel down makes the offset grow.
        Assert.Equal(120, scroll.Y, 3);
    }
}

public class UiWorldClickTests
{
    private sealed class Hero : Component
    {
        public int clicks;
        protected override void OnPointerClick() => clicks++;
    }

    [Fact]
    public void AClickOnAColliderThroughTheMainCameraReachesItsObjectButNotThroughAPanel()
    {
        using var h = new EngineHarness();
        // Viewport and screen get the same size, so the camera and the pointer agree on what a
        // screen pixel is.
        Camera.SetViewport(540, 960);
        Screen.SetSize(540, 960);
        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 8;
        // Sends pointer positions through the real camera, so clicks depend on its size and
        // position. The overlap lookup is not replaced in this test.
        Pointer.worldCamera = new ScreenToWorldFunc(p => { var w = cam.ScreenToWorldPoint(new Vector3(p, 0)); return new Vector2(w.X, w.Y); });
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(2, 3, 0);
        hero.AddComponent<BoxCollider>();
        var probe = hero.AddComponent<Hero>();
        h.Step();
        var onHero = new Vector2(270 + 2 * 60, 480 + 3 * 60); // 60 pixels per unit at size 8 on 960 pixels
        Tap(h, onHero);
        Assert.Equal(1, probe.clicks);
        Tap(h, onHero + new Vector2(60, 0)); // a unit to the right: off the box
        Assert.Equal(1, probe.clicks);

        var canvas = MakeCanvas();
        // Fills the canvas and handles no clicks, yet its image alone is enough to keep the click
        // from the hero behind it.
        Img("hud", canvas.transform, 1080, 1920);
        Tap(h, onHero);
        Assert.Equal(1, probe.clicks);
    }
}

public class UiWorldClickOrderTests
{
    private sealed class Hero : Component
    {
        public int clicks;
        protected override void OnPointerClick() => clicks++;
    }

    [Fact]
    public void AHeroStandingOnATileGetsTheClickWhicheverColliderComesFirst()
    {
        using var h = new EngineHarness();
        var tile = new GameObject("tile");
        // The tile is created first and has no click handler, so picking the first collider found
        // would lose the click.
        tile.AddComponent<BoxCollider>().size = new Vector2(1, 1);
        var hero = new GameObject("hero");
        hero.AddComponent<BoxCollider>().size = new Vector2(0.8f, 0.8f);
        var probe = hero.AddComponent<Hero>();
        Pointer.worldCamera = new ScreenToWorldFunc(p => (p - new Vector2(540, 960)) / 100f);
        h.Step();
        Tap(h, new Vector2(540, 960));
        Assert.Equal(1, probe.clicks);
        // 45 pixels are 0.45 units: inside the tile's half width of 0.5 but outside the hero's
        // 0.4.
        Tap(h, new Vector2(540 + 45, 960)); // on the tile's rim only
        Assert.Equal(1, probe.clicks);
    }
}

public class UiFlickTests
{
    [Fact]
    public void AFlickReleasedInTheFrameItMovedIsADragNotAClick()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var journal = Img("pad", canvas.transform, 400, 400).gameObject.AddComponent<PointerJournal>();
        var c = new Vector2(540, 960);
        Pointer.Press(c);
        h.Step();
        Pointer.MoveTo(c + new Vector2(0, 50));
        // No step separates the move from the release, so one frame has to handle both. The 50
        // pixel move must be judged first, because the release would otherwise look like a click
        // where the press was.
        Pointer.Release();
        h.Step();
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, journal.Events);
    }
}

public class UiScrollTests
{
    [Fact]
    public void AHorizontalViewScrollsByNormalisedPositionAndKeepsShortContentAtItsStart()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var view = Img("view", canvas.transform, 400, 200);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var content = El("content", view.transform, 1000, 200);
        // Anchored at the left edge, so x = 0 shows the start of the content and scrolling right
        // makes x negative.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero; // at the view's left edge
        scroll.content = content;
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        scroll.ScrollToRight();
        // The view is 400 wide and the content 1000, so the far end is at 400 - 1000 = -600.
        Assert.Equal(-600, content.anchoredPosition.X, 2);
        scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-300, content.anchoredPosition.X, 2);
        // Now there is nothing to scroll, and the offset of -300 left from before has to return to
        // 0 in the next step.
        content.sizeDelta = new Vector2(300, 200); // shorter than the view: back to the start
        h.Step();
        Assert.Equal(0, content.anchoredPosition.X, 2);
    }
}
