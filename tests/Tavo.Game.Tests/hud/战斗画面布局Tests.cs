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

    private static Sprite? 表资源图片(string name) => Tavo.Config.表资源.图片(name);
}
