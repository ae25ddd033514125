using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Battle;

/// <summary>A hero piece double: no attack of its own; notes the piece its replacement skill met.</summary>
internal sealed class 测试棋子 : HeroBase
{
    public HeroBase? 替换时的旧棋子;
    public bool 替换时旧棋子已死;
    public readonly List<CharacterBase> 击杀 = new();

    public override void 攻击() { }
    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 当前瓦片有英雄的技能(HeroBase 原来的英雄)
    {
        替换时的旧棋子 = 原来的英雄;
        替换时旧棋子已死 = 原来的英雄.bDead;
    }

    public static 测试棋子 创建(英雄种族 种族 = 英雄种族.瑞德, int 等级 = 1, float 生命 = 100, float 伤害 = 10)
    {
        var go = new GameObject("测试棋子");
        var render = new GameObject("render", go.transform);
        var hero = go.AddComponent<测试棋子>();
        hero.角色Renderer = render.AddComponent<SpriteRenderer>();
        hero._英雄种族 = 种族;
        hero.角色基础属性 = new 运行时角色属性 { 最大生命值 = 生命, 伤害值 = 伤害, 攻击间隔 = 1, 攻击范围 = 1 };
        hero.Init();
        hero.Level = 等级;
        hero.击杀回调.Add(k => hero.击杀.Add(k));
        return hero;
    }
}

/// <summary>An enemy double without a body collider (a ghost, burrower or jumper in the air); it walks down.</summary>
internal sealed class 无碰撞敌人 : EnemyBase
{
    public float 速度 = 3f;

    public override void 攻击() { }

    protected override void Update()
    {
        if (bDead) return;
        var p = transform.position;
        p.Y -= 速度 * Time.deltaTime;
        transform.position = p;
    }
}
