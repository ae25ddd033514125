namespace Tavo.Combat;

/// <summary>
/// A melee fighter whose every third hit is ×(Star + 1). Its battle cry adds a quarter of its base
/// maximum health (also as current health) for each neighbour of its race.
/// </summary>
public sealed class 赛特维 : HeroBase
{
    /// <summary>Hits counted towards the strong third one.</summary>
    public int 攻击次数;

    public override void Init()
    {
        base.Init();
        战吼.Add(赛特维战吼);
    }

    public override void 攻击()
    {
        刷新伤害类();
        攻击次数 += 1;
        if (攻击次数 % 3 == 0)
        {
            _伤害类!.伤害值 *= Star + 1;
            攻击次数 = 0;
        }
        if (目标敌人 is { } target) 对角色施加伤害(target, _伤害类!);
        执行攻击表现();
    }

    public void 赛特维战吼(HeroBase mld)
    {
        int n = 0;
        foreach (var h in mld.已经影响到的英雄)
            if (h._英雄种族 == mld._英雄种族) n++;
        float m = n * 0.25f * mld.角色基础属性.最大生命值;
        mld.角色修正属性.最大生命值 += m;
        mld.剩余血量 += m;
        英雄表现.修改血量特效(mld.transform.position);
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;
}
