using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A storm caller: each attack is a blast around itself, as wide as its range (twice at grade 3), that hits
/// every enemy in it ×(Star + 1) and heals it by its damage for each enemy hit; with nobody in the blast it
/// does nothing more. Replacing a hero on its tile shares a fifth of that hero's maximum health among its
/// neighbours (as current health too).
/// </summary>
public sealed class 艾德温 : HeroBase
{
    public const float 爆炸秒数 = 1f;

    private readonly List<EnemyBase> temp = new();

    public override void 攻击()
    {
        var cur = 获取当前角色属性();
        float r = cur.攻击范围;
        if (Level == 3) r *= 2;
        即时特效(子弹, transform.position, 爆炸秒数, r);
        刷新伤害类();
        if (圆内(transform.position, r * StaticType.格子间距, StaticType.EnemyLayer, temp) == 0) return;
        _伤害类!.伤害值 *= Star + 1;
        for (int i = 0; i < temp.Count; i++)
        {
            // Each enemy of the blast gets its own copy of the damage.
            对角色施加伤害(temp[i], _伤害类.复制());
            治疗(this, 获取当前角色属性().伤害值);
        }
        temp.Clear();
        执行攻击表现();
    }

    public override void 当前瓦片有英雄的技能(HeroBase 当前瓦片英雄)
    {
        base.当前瓦片有英雄的技能(当前瓦片英雄);
        艾德温被动(0.2f * 当前瓦片英雄.获取当前角色属性().最大生命值).Forget();
    }

    /// <summary>A frame later each neighbour gains x / n maximum and current health.</summary>
    public async GameTask 艾德温被动(float 生命值)
    {
        await GameTask.Yield();
        if (!this.Exists()) return;
        var list = 已经影响到的英雄.ToArray();
        if (list.Length == 0) return;
        float share = 生命值 / list.Length;
        foreach (var h in list)
        {
            if (!h.Exists()) continue;
            h.角色修正属性.最大生命值 += share;
            h.剩余血量 += share;
            英雄表现.修改血量特效(h.transform.position);
        }
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
