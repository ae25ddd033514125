using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A light mage whose orb (pierce 1) bursts on the first enemy it meets: within Star + 1 cells the heroes
/// share its damage as a heal (at least 1 each) and every enemy takes a hit. Its deathrattle heals each
/// neighbour half of its missing health.
/// </summary>
public sealed class 索拉 : HeroBase
{
    public const string 爆炸治疗地址 = "英雄特效/爆炸治疗";

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 7f;

    private readonly List<HeroBase> _英雄 = new();
    private readonly List<EnemyBase> _敌人 = new();

    public override void Init()
    {
        base.Init();
        亡语.Add(索拉亡语);
    }

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (characterBase.角色类型 == 角色类型.英雄) return false;
        刷新伤害类();
        var pos = characterBase.transform.position;
        float r = StaticType.格子间距 * (Star + 1);
        var cur = 获取当前角色属性();
        int n = 圆内(pos, r, StaticType.HeroLayer, _英雄);
        if (n >= 1)
        {
            float heal = MathF.Max(cur.伤害值 / n, 1f);
            for (int i = 0; i < _英雄.Count; i++) _英雄[i].治疗(this, heal);
        }
        _英雄.Clear();
        圆内(pos, r, StaticType.EnemyLayer, _敌人);
        // Each enemy of the burst gets its own copy of the damage.
        for (int i = 0; i < _敌人.Count; i++) 对角色施加伤害(_敌人[i], _伤害类!.复制());
        _敌人.Clear();
        英雄表现.池化特效(爆炸治疗地址, pos, 0f, 1f, this, Star + 1);
        return true;
    }

    /// <summary>Each neighbour is healed half of its missing health.</summary>
    public void 索拉亡语(HeroBase mld, CharacterBase? jsz)
    {
        foreach (var h in mld.已经影响到的英雄.ToArray())
            if (h.Exists()) h.治疗(mld, (h.获取当前角色属性().最大生命值 - h.剩余血量) * 0.5f);
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
