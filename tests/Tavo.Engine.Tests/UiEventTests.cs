using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiEventTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void PressAndReleaseOnTheSameButtonIsOneClick()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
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
        Assert.Equal(new[] { "down", "begin", "drag" }, journal.Events);
        Pointer.MoveTo(Centre + new Vector2(40, 0));
        h.Step();
        h.Step(); // no movement, no drag event
        Pointer.Release();
        h.Step();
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
        var at = new Vector2(540, 960 + 200 - 150);
        Pointer.Press(at);
        h.Step();
        Pointer.MoveTo(at + new Vector2(0, 120));
        h.Step();
        Assert.True(scroll.isDragging);
        Pointer.Release();
        h.Step();
        Assert.Empty(log);
        Assert.Equal(before + 120, content.anchoredPosition.Y, 2);
        scroll.ScrollToBottom();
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
        var cover = Img("cover", canvas.transform, 300, 300);
        Tap(h, Centre);
        Assert.Empty(log);
        cover.raycastTarget = false;
        Tap(h, Centre);
        Assert.Equal(new[] { "under" }, log);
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
        front.transform.Find("B")!.SetAsFirstSibling();
        Tap(h, Centre);
        Assert.Equal(new[] { "A" }, frontA);
        front.sortingOrder = -1;
        Tap(h, Centre);
        Assert.Equal(new[] { "back" }, backLog);

        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(Centre, hits);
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
        Tap(h, Centre + new Vector2(300, 0)); // on the child, outside the mask
        Assert.Empty(log);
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
        group.interactable = false;
        Tap(h, Centre);
        Assert.Empty(log);
        group.interactable = true;
        group.blocksRaycasts = false;
        Assert.False(EventSystem.IsPointerOverUI(Centre));
        group.blocksRaycasts = true;
        button.interactable = false;
        Tap(h, Centre);
        Assert.Empty(log);
        button.interactable = true;
        Tap(h, Centre);
        Assert.Single(log);
    }

    [Fact]
    public void ButtonListenersCanBeAddedRemovedAndReplacedAndOneThatThrowsDoesNotStopTheOthers()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var (button, log) = Btn("b", canvas.transform, 200, 100);
        Action extra = () => log.Add("extra");
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(extra);
        Tap(h, Centre);
        Assert.Equal(new[] { "b", "extra" }, log);
        Assert.Contains(h.Errors, e => e.Message.Contains("boom") || e.StackTrace.Contains("boom"));
        button.onClick.RemoveListener(extra);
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
        Assert.False(check.gameObject.activeSelf);
        Tap(h, Centre);
        Tap(h, Centre);
        Assert.Equal(new[] { true, false }, seen);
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
        Tap(h, onButton);
        Assert.Equal(1, clicked);
        Assert.Empty(log);
        Assert.Contains(ImmediateGui.commands, c => c.kind == GuiCommandKind.Button && c.text == "Clear");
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
        Tap(h, Centre);
        Assert.Contains(h.Errors, e => e.Message.Contains("pad"));
        h.Step();
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("bad handler");
    }
}
