using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Hud;

/// <summary>What the battle screen shows does not cover itself: cards, toasts and the HUD's own boxes.</summary>
public class 战斗画面布局Tests
{
    /// <summary>The rectangle an interface element covers on the screen.</summary>
    internal static Rect 屏幕矩形(RectTransform rt)
    {
        var canvas = rt.GetComponentInParent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Span<Vector2> points = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) points[i] = canvas.WorldToScreen(corners[i]);
        return Rect.Bounds(points);
    }

    [Fact]
    public void A_toast_rises_and_shrinks_without_ever_covering_the_new_enemy_card_or_the_top_bar()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        ui.显示新敌人信息(表资源图片("enemy/普通小黑"), "最常见的小黑。");
        env.h.Step(1);
        var card = 屏幕矩形((RectTransform)ui.描述背景!.transform);
        var top = 屏幕矩形((RectTransform)GameObject.Find("顶栏")!.transform);
        Assert.False(card.Overlaps(top), $"card {card} under the top bar {top}");

        TipsUI.Instance!.ShowTips("下一波敌人即将到达!");
        RectTransform? toast = null;
        for (int frame = 0; frame < 75; frame++)
        {
            env.h.Step(1);
            toast ??= TipsUI.Instance.transform.children.OfType<RectTransform>()
                .FirstOrDefault(t => t.GetComponentInChildren<Text>(true)?.text == "下一波敌人即将到达!");
            Assert.NotNull(toast);
            var r = 屏幕矩形(toast!);
            Assert.False(r.Overlaps(card), $"frame {frame}: toast {r} over the card {card}");
        }
    }

    [Fact]
    public void Every_heros_name_and_description_fit_the_current_hero_panel_and_large_crystal_counts_fit_their_label()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var panel = 屏幕矩形((RectTransform)GameObject.Find("当前英雄")!.transform);
        foreach (var hero in GameUI.HeroData().所有英雄())
        {
            foreach (var (text, value) in new[] { (ui.当前英雄名!, hero.英雄文本数据.角色名称), (ui.当前英雄简介!, hero.英雄文本数据.角色描述) })
            {
                text.text = value;
                Assert.True(text.layout.fits, $"\"{value}\" does not fit its box");
                var box = 屏幕矩形(text.rectTransform);
                Assert.True(box.xMin >= panel.xMin + 8 && box.xMax <= panel.xMax - 8, $"\"{value}\": {box} touches the panel's rim {panel}");
            }
        }
        ui.剩余晶石数量 = 20;
        ui.最大晶石数量 = 20;
        env.h.Step(1);
        Assert.Equal("剩余晶石:【20|20】", ui.剩余能量Text!.text);
        Assert.True(ui.剩余能量Text.layout.fits);
    }

    [Fact]
    public void Every_shape_of_the_next_formation_stays_inside_its_area_and_clear_of_its_title()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var area = 屏幕矩形((RectTransform)ui.下一个区域!.transform);
        var title = 屏幕矩形((RectTransform)GameObject.Find("下一个标题")!.transform);
        Assert.False(title.Overlaps(area), $"title {title} over the area {area}");
        foreach (var shape in Enum.GetValues<阵型种类>())
        {
            ui.下一个种族 = 英雄种族.格润;
            ui.下一个阵型 = shape;
            ui.刷新阵型();
            env.h.Step(1);
            var root = ui.下一个阵型根节点!;
            for (int i = 0; i < root.childCount; i++)
            {
                var cell = (RectTransform)root.GetChild(i);
                if (cell.gameObject.IsDestroyed) continue;
                var r = 屏幕矩形(cell);
                Assert.True(r.xMin >= area.xMin && r.xMax <= area.xMax && r.yMin >= area.yMin && r.yMax <= area.yMax,
                    $"{shape}: cell {r} outside the area {area}");
            }
        }
    }

    [Fact]
    public void A_battle_opened_straight_away_hides_the_menu_root_so_its_background_does_not_cover_the_board()
    {
        using var h = 测试环境.新建();
        战场场景.直接开战(1, false);
        h.Step(2);
        Assert.NotNull(战场.Instance);
        var menu = Tavo.Platform.MainManager.Instance!.主界面相关UI;
        Assert.True(menu.Exists());
        Assert.False(menu!.activeInHierarchy);
    }

    private static Sprite? 表资源图片(string name) => Tavo.Config.表资源.图片(name);
}
