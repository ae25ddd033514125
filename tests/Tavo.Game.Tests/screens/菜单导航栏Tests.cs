/*
 * Drives the menu's navigation inside a started 菜单夹具 and reads back the controls by name, open
 * state and position. Entries go into the static 菜单导航, and 重新进入菜单 reruns the menu's enable step so
 * that the bar and the "more" list take them up. The checks then press controls through the
 * pointer, or open a screen by name through 菜单导航.打开. Since registrations outlive a fixture, a test
 * that adds entries has to take them out again.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The menu's navigation: the bottom bar and the "more" panel follow the registered entries.</summary>
public class 菜单导航栏Tests
{
    private static void 点(菜单夹具 f, Transform t)
    {
        var rt = (RectTransform)t;
        var p = RectTransformUtility.WorldToScreenPoint(rt, rt.position);
        Pointer.Press(p);
        f.h.Step();
        Pointer.Release(p);
        f.h.Step();
    }

    /// <summary>
    /// Looks at each child's own active flag, not at its parents', so the entries of the "more"
    /// list can be read while its panel is closed.
    /// </summary>
    private static List<string> 按钮名(Transform parent) =>
        parent.children.Where(c => c.gameObject.activeSelf && !c.gameObject.IsDestroyed).Select(c => c.name).ToList();

    [Fact]
    public void Entries_registered_after_the_menu_was_built_get_their_controls_and_open_their_screens()
    {
        var opened = new List<string>();
        string[] names = ["t-bar1", "t-bar2", "t-more1", "t-more2"];
        try
        {
            using var f = new 菜单夹具();
            var nav = f.开始.GetComponentInChildren<菜单导航栏>()!;
            var before = 按钮名(nav.按钮行!);
            菜单导航.注册(new("t-bar1", "一", "icon/金币", 菜单导航.位置.底栏, () => opened.Add("t-bar1")));
            菜单导航.注册(new("t-more1", "三", "icon/金币", 菜单导航.位置.更多, () => opened.Add("t-more1")));
            菜单导航.注册(new("t-bar2", "二", "icon/金币", 菜单导航.位置.底栏, () => opened.Add("t-bar2")));
            菜单导航.注册(new("t-more2", "四", "icon/金币", 菜单导航.位置.更多, () => opened.Add("t-more2")));
            菜单导航.注册(new("t-none", "五", "icon/金币", 菜单导航.位置.无, () => opened.Add("t-none")));
            f.重新进入菜单();

            var bar = 按钮名(nav.按钮行!);
            // The bar keeps registration order and the "more" button stays last: [x, more] has to
            // become [x, 入口_t-bar1, 入口_t-bar2, more], although t-more1 was registered between the
            // two.
            Assert.Equal(before.Where(n => n != 菜单导航栏.更多按钮名).Concat(["入口_t-bar1", "入口_t-bar2", 菜单导航栏.更多按钮名]), bar);
            Assert.Contains("入口_t-more1", 按钮名(nav.更多列表!));
            Assert.DoesNotContain("入口_t-none", 按钮名(nav.更多列表!).Concat(bar));
            var more = 按钮名(nav.更多列表!);
            Assert.True(more.IndexOf("入口_t-more1") < more.IndexOf("入口_t-more2"));

            点(f, nav.按钮行!.Find("入口_t-bar2")!);
            Assert.Equal(["t-bar2"], opened);

            Assert.False(nav.更多面板!.activeSelf);
            点(f, nav.按钮行!.Find(菜单导航栏.更多按钮名)!);
            Assert.True(nav.更多面板.activeSelf);
            点(f, nav.更多列表!.Find("入口_t-more2")!);
            Assert.Equal(["t-bar2", "t-more2"], opened);
            Assert.False(nav.更多面板.activeSelf);
        }
        finally
        {
            // Runs after the fixture is disposed and also when an assertion fails, so no test
            // entry reaches the next test's menu. t-none is not in names and is added here.
            foreach (var n in names.Append("t-none")) 菜单导航.注销(n);
        }
    }

    [Fact]
    public void A_screen_named_at_start_opens_once_the_menu_is_ready()
    {
        using var f = new 菜单夹具(启动: false);
        // Asked for before the start, when no menu exists yet, so the request has to be kept until
        // the menu is up.
        菜单导航.菜单就绪后打开("lineup");
        f.启动游戏();
        f.h.Step(3);
        Assert.True(备战UI.Instance!.gameObject.activeInHierarchy);
        Assert.True(f.开始.isActiveAndEnabled);
    }

    [Fact]
    public void The_more_entry_opens_the_panel_its_bar_button_opens()
    {
        using var f = new 菜单夹具();
        var nav = f.开始.GetComponentInChildren<菜单导航栏>()!;
        Assert.False(nav.更多面板!.activeSelf);
        Assert.True(菜单导航.打开("more"));
        Assert.True(nav.更多面板.activeSelf);
        Assert.DoesNotContain("入口_more", 按钮名(nav.按钮行!).Concat(按钮名(nav.更多列表!)));
    }

    [Fact]
    public void Every_registered_control_lies_inside_the_screen_below_the_battle_buttons()
    {
        using var f = new 菜单夹具();
        var nav = f.开始.GetComponentInChildren<菜单导航栏>()!;
        var bar = (RectTransform)nav.transform;
        var start = (RectTransform)f.开始.transform.Find("战斗按钮/开始战斗按钮")!;
        // Y grows upwards: the battle button's lowest corner must be strictly above the bar's
        // highest one.
        Assert.True(下边(start) > 上边(bar), "the battle buttons overlap the navigation bar");
        foreach (Transform t in nav.按钮行!.children)
        {
            var rt = (RectTransform)t;
            Assert.True(左边(rt) >= 左边(bar) && 右边(rt) <= 右边(bar), rt.name + " runs off the bar");
        }
    }

    private static Vector3[] 角(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c;
    }
    /// <summary>
    /// Taking the minimum or maximum over the four corners makes the edges independent of corner
    /// order.
    /// </summary>
    private static float 下边(RectTransform rt) => 角(rt).Min(v => v.Y);
    private static float 上边(RectTransform rt) => 角(rt).Max(v => v.Y);
    private static float 左边(RectTransform rt) => 角(rt).Min(v => v.X);
    private static float 右边(RectTransform rt) => 角(rt).Max(v => v.X);
}
