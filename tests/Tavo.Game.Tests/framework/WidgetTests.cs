/*
 * Checks small interface components (frame animation, press nudge, switch, click pop, appear
 * animation, layout refresh, link opener) by what they leave on transforms, images, events and
 * logs. Each test starts a game through 共享界面夹具 and advances it with w.h.Step, so expected values
 * are tied to step counts. 元素 makes the host objects, and 乱了的一行 prepares the displaced row that
 * both layout tests repair. Where a component acts on activation, the test adds it to an inactive
 * object, fills in its fields and only then activates it. Disposing the fixture resets the time
 * scale and the runtime, so a held pause cannot leak into the next test.
 */
using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Framework;

public class WidgetTests
{
    /// <summary>
    /// The object is switched off before a caller adds components, so their fields can be filled in
    /// before activation runs their start-up.
    /// </summary>
    private static GameObject 元素(string name = "元素", bool active = true)
    {
        var go = new GameObject(name, null, rect: true);
        if (!active) go.SetActive(false);
        return go;
    }

    [Fact]
    public void A_portrait_of_three_frames_shows_frame_1_first_then_changes_every_sixth_frame()
    {
        using var w = new 共享界面夹具();
        var go = 元素();
        var image = go.AddComponent<Image>();
        var anim = go.AddComponent<ImageSpriterAnimation>();
        anim.SetImageAndAnimation(image, new ImageAnimation { Sprites = ["帧0", "帧1", "帧2"] });
        var seen = new List<(int frame, string name)>();
        string? last = null;
        // Nineteen steps cover one full cycle: changes come at 1, 7 and 13, and 1 + 3 × 6 = 19
        // brings 帧1 back.
        for (int i = 1; i <= 19; i++)
        {
            w.h.Step();
            var now = image.sprite?.name;
            // Only a change is noted, with the step that first showed it; a frame that is merely
            // held adds no entry.
            if (now != last) seen.Add((i, now!));
            last = now;
        }
        Assert.Equal(new[] { (1, "帧1"), (7, "帧2"), (13, "帧0"), (19, "帧1") }, seen);
    }

    [Fact]
    public void A_portrait_without_frames_or_without_an_image_does_nothing()
    {
        using var w = new 共享界面夹具();
        var go = 元素();
        var image = go.AddComponent<Image>();
        var empty = go.AddComponent<ImageSpriterAnimation>();
        empty.SetImageAndAnimation(image, new ImageAnimation());
        var noImage = 元素("无图").AddComponent<ImageSpriterAnimation>();
        // Setting the field directly skips SetImageAndAnimation, so this component has a frame to
        // show but was never given an image.
        noImage.animation = new ImageAnimation { Sprites = ["帧0"] };
        // Twenty steps span several six-step changes, so a failure on a later change would show up
        // in Errors as well.
        w.h.Step(20);
        Assert.Null(image.sprite);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_pressed_element_sinks_and_comes_back_with_a_click_even_released_outside_and_paused()
    {
        using var w = new 共享界面夹具();
        // The test object itself is the pause's owner. With game time stopped, the nudge can only
        // move if it runs on unscaled time.
        TimeScaleArbiter.HoldPause(this);
        var go = 元素();
        go.transform.localPosition = new Vector3(0, 40, 0);
        var nudge = go.AddComponent<按钮动效>();
        // The rest position is taken from the transform when the component is added, which is why
        // the position is set first.
        Assert.Equal(40f, nudge.起始移动);
        nudge.OnPointerDown(new PointerEventData());
        w.h.Step(3);
        // The press sinks the element by 15: 40 - 15 = 25, reached within three steps.
        Assert.Equal(25f, go.transform.localPosition.Y, 3);
        nudge.OnPointerUp(new PointerEventData { position = new Vector2(-500, -500) });
        Assert.Equal(1, w.声音.Count("sfx/UI点击音效"));
        w.h.Step(9);
        Assert.Equal(40f, go.transform.localPosition.Y, 3);
    }

    [Fact]
    public void A_press_through_the_event_system_reaches_the_nudge_and_its_release_outside_too()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        ui.展示确认框("标题", "正文", null);
        w.h.Step();
        var cancel = ui.选择框!.transform.Find("面板/取消")!;
        float rest = cancel.localPosition.Y;
        var canvas = cancel.gameObject.GetComponentInParent<Canvas>()!;
        // The pointer is set in screen coordinates, so the button's world position is converted
        // through its own canvas.
        var at = canvas.WorldToScreen(cancel.position);
        Pointer.SetState(at, true);
        // The state above reaches the button only while the engine steps, so this waits longer
        // than the three steps of a direct OnPointerDown.
        w.h.Step(4);
        Assert.Equal(rest - 15f, cancel.localPosition.Y, 3);
        // The pointer leaves while still held and gets a step of its own, so the release that
        // follows really happens outside the button.
        Pointer.SetState(at + new Vector2(0, 400), true);
        w.h.Step();
        Pointer.SetState(at + new Vector2(0, 400), false);
        w.h.Step(12);
        Assert.Equal(rest, cancel.localPosition.Y, 3);
        Assert.Equal(1, w.声音.Count("sfx/UI点击音效"));
        Assert.True(ui.选择框.activeSelf); // released outside: no click
    }

    [Fact]
    public void A_switch_left_at_its_default_starts_on_and_raises_its_event_once_with_true()
    {
        using var w = new 共享界面夹具();
        // Kept inactive until the lists and the listener are in place; otherwise the event raised
        // on activation would go unheard.
        var root = 元素("开关", active: false);
        var on = 元素("开"); on.transform.SetParent(root.transform);
        var off = 元素("关"); off.transform.SetParent(root.transform);
        var sw = root.AddComponent<自定义开关>();
        sw.开启时显示.Add(on);
        sw.关闭时显示.Add(off);
        var raised = new List<bool>();
        sw.开关事件.AddListener(raised.Add);
        root.SetActive(true);
        Assert.Equal(new[] { true }, raised);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);

        sw.设置开关(true); // the same state still raises and re-applies
        sw.切换开关();
        Assert.Equal(new[] { true, true, false }, raised);
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);
    }

    [Fact]
    public void A_click_pops_its_button_and_plays_the_click_unless_sound_is_off()
    {
        using var w = new 共享界面夹具();
        // The Button has to be there before the click effect starts up; the lone element further
        // down shows the warning given when it is not.
        var go = 元素("按钮", active: false);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        go.AddComponent<UI点击效果>();
        go.SetActive(true);
        button.Press();
        // The pop peaks at 1.2 after six steps and is back at 1 after twelve.
        w.h.Step(6);
        Assert.Equal(1.2f, go.transform.localScale.X, 3);
        w.h.Step(6);
        Assert.Equal(1f, go.transform.localScale.X, 3);
        Assert.Equal(1, w.声音.Count("sfx/UI点击音效"));

        // The setting is changed after the button was set up, so the unchanged count shows that it
        // is read at the press.
        w.设置 = w.设置 with { 关闭音效 = true };
        button.Press();
        Assert.Equal(1, w.声音.Count("sfx/UI点击音效"));

        var lone = 元素("无按钮");
        lone.AddComponent<UI点击效果>();
        Assert.Contains(w.h.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("无按钮"));
    }

    /// <summary>
    /// The two numbers are the Y and X scale right after activation, before any step: the first
    /// kind starts flat (Y 0, X 1), the last starts enlarged at 1.2.
    /// </summary>
    [Theory]
    [InlineData(动效类型.开机动效, 0f, 1f)]
    [InlineData(动效类型.弹出动效, 1f, 1f)]
    [InlineData(动效类型.缩小动效, 1.2f, 1.2f)]
    public void The_appear_animation_plays_again_on_every_activation(动效类型 kind, float yAtStart, float xAtStart)
    {
        using var w = new 共享界面夹具();
        var go = 元素("出现", active: false);
        go.AddComponent<生成时动效>()._动效类型 = kind;
        // The second round begins from the scale of 1 the first one left, so a start at 0 or 1.2
        // can only come from a restart.
        for (int round = 0; round < 2; round++)
        {
            go.SetActive(true);
            Assert.Equal(yAtStart, go.transform.localScale.Y, 3);
            Assert.Equal(xAtStart, go.transform.localScale.X, 3);
            w.h.Step(15);
            Assert.Equal(Vector3.One, go.transform.localScale);
            go.SetActive(false);
        }
    }

    /// <summary>A row of three laid-out cells, then the middle one knocked out of place by hand (which the
    /// frame's own layout pass does not notice: it watches sizes, texts and children, not positions).</summary>
    private static (RectTransform row, RectTransform cell, Vector2 placed) 乱了的一行(共享界面夹具 w)
    {
        var row = (RectTransform)元素("行").transform;
        row.sizeDelta = new Vector2(600, 100);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var c = (RectTransform)new GameObject("格" + i, row, rect: true).transform;
            c.sizeDelta = new Vector2(100, 100);
            cells.Add(c);
        }
        w.h.Step(1);
        var placed = cells[1].anchoredPosition;
        cells[1].anchoredPosition = placed + new Vector2(333, 0);
        w.h.Step(2);
        // Guards the callers: if the row repaired itself, their later equality checks would pass
        // without any refresh.
        Assert.NotEqual(placed, cells[1].anchoredPosition);
        return (row, cells[1], placed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_layout_refresh_lays_the_element_out_again_after_its_frames(int frames)
    {
        using var w = new 共享界面夹具();
        var (row, cell, placed) = 乱了的一行(w);
        FunctionLibrary.刷新布局(row, frames);
        // With frames at 1 this is Step(0), so the cell is checked straight after the call and
        // must still be out of place.
        w.h.Step(frames - 1);
        Assert.NotEqual(placed, cell.anchoredPosition);
        w.h.Step(1);
        Assert.Equal(placed, cell.anchoredPosition);

        // A refresh whose element is gone by then does nothing.
        FunctionLibrary.刷新布局(row, 1);
        GameObject.Destroy(row.gameObject);
        w.h.Step(2);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void The_auto_layout_widget_refreshes_one_frame_after_every_activation()
    {
        using var w = new 共享界面夹具();
        var (row, cell, placed) = 乱了的一行(w);
        row.gameObject.SetActive(false);
        row.gameObject.AddComponent<自动刷新布局>();
        row.gameObject.SetActive(true);
        Assert.NotEqual(placed, cell.anchoredPosition);
        w.h.Step(1);
        Assert.Equal(placed, cell.anchoredPosition);

        cell.anchoredPosition = placed + new Vector2(0, 50);
        // Without a new activation the cell stays displaced, so the widget refreshes once and does
        // not keep watching.
        w.h.Step(2);
        Assert.NotEqual(placed, cell.anchoredPosition);
        row.gameObject.SetActive(false);
        row.gameObject.SetActive(true);
        w.h.Step(1);
        Assert.Equal(placed, cell.anchoredPosition);
    }

    [Fact]
    public void An_appear_animation_of_an_unknown_kind_is_an_error()
    {
        using var w = new 共享界面夹具();
        var go = 元素("出现", active: false);
        go.AddComponent<生成时动效>()._动效类型 = (动效类型)7;
        go.SetActive(true);
        // The exception does not leave SetActive; it arrives as an engine error whose message
        // holds the exception's type name.
        Assert.Contains(w.h.Errors, e => e.Message.Contains(nameof(ArgumentOutOfRangeException)));
    }

    [Theory]
    [InlineData("https://tavo.example/sign", true)]
    [InlineData("http://tavo.example/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://x.test/a\" ; rm -rf ~", true)] // one argument to the opener, never a shell line
    public void Links_open_only_http_and_https_in_the_browser(string url, bool opens)
    {
        using var w = new 共享界面夹具();
        var opened = new List<Uri>();
        var before = App.UrlOpener;
        // UrlOpener is static, so the recorder must be taken out again in the finally block. A
        // refused link is one that never reaches it.
        App.UrlOpener = u => { opened.Add(u); return true; };
        try
        {
            元素().AddComponent<OpenURL>().网页跳转(url);
            Assert.Equal(opens ? 1 : 0, opened.Count);
        }
        finally { App.UrlOpener = before; }
    }
}
