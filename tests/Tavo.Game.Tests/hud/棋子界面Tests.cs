using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Hud;

/// <summary>What a seated piece shows and answers to in a real battle: its bars and its card.</summary>
public class 棋子界面Tests
{
    private static float 填充(SpriteRenderer r)
    {
        Assert.True(r.TryGetFloat(血条.Percent, out var v));
        return v;
    }

    [Fact]
    public void A_seated_pieces_health_bar_follows_its_hits_and_heals_and_its_cooldown_bar_its_attacks()
    {
        using var env = HUD测试环境.开战(1);
        var hero = env.放置(4, 2, 英雄种族.瑞德);
        env.h.RunUntil(() => hero.血条.Exists(), 60);
        env.h.Step(2);
        var bar = hero.血条!;
        float max = hero.获取当前角色属性().最大生命值;
        hero.剩余血量 = max;
        hero.被角色施加伤害(null, new 伤害类(max * 0.25f, 伤害类型.物理伤害));
        Assert.Equal(0.75f, 填充(bar.血条Renderer!), 3);
        hero.治疗(null, max * 0.1f);
        Assert.Equal(0.85f, 填充(bar.血条Renderer!), 3);
        hero.治疗(null, max * 5f);
        Assert.Equal(1f, 填充(bar.血条Renderer!), 3);

        // The cooldown bar empties at an attack and fills back over the attack interval.
        float interval = hero.获取有效攻击间隔();
        hero.攻击冷却 = interval;
        env.h.Step(1);
        Assert.True(填充(bar.CD条Renderer!) < 0.05f, $"cd {填充(bar.CD条Renderer!)}");
        env.h.StepSeconds(interval / 2);
        Assert.Equal(0.5f, 填充(bar.CD条Renderer!), 1);
    }

    [Fact]
    public void A_click_on_a_seated_piece_through_the_pointer_opens_its_card_and_a_click_beside_it_does_not()
    {
        using var env = HUD测试环境.开战(1);
        var hero = env.放置(4, 2, 英雄种族.瑞德);
        env.h.Step(5);
        var card = 角色信息UI.Instance!;
        Assert.False(card.gameObject.activeSelf);
        // As the desktop host does every frame: world clicks go through the main camera.
        Pointer.worldCamera = Camera.main;
        void 点(Vector3 world)
        {
            var p = HUD测试环境.屏幕点(world);
            Pointer.Press(p);
            env.h.Step(1);
            Pointer.Release(p);
            env.h.Step(1);
        }
        点(env.格(4, 4).transform.position);
        Assert.False(card.gameObject.activeSelf);
        点(hero.transform.position);
        Assert.True(card.gameObject.activeSelf);
        Assert.Contains(hero.英雄数据.英雄文本数据.角色名称, card.gameObject.GetComponentsInChildren<Text>(true).Select(t => t.text));
    }
}
