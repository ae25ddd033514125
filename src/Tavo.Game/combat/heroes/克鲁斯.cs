using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// A berserker: every kill adds 5 × Star + 10 maximum health (also as current health) for good; at grade
/// 3 each attack strikes every enemy of its front zone instead of its target. Replacing a hero of another
/// race on its tile drops a coin worth one crystal.
/// </summary>
public sealed class 克鲁斯 : HeroBase
{
    private readonly List<EnemyBase> _前方 = new();

    public override void Init()
    {
        base.Init();
        击杀回调.Add(击杀加血);
    }

    private void 击杀加血(CharacterBase victim)
    {
        float m = 5f * Star + 10f;
        角色修正属性.最大生命值 += m;
        剩余血量 += m;
        刷新血条();
    }

    public override void 攻击()
    {
        刷新伤害类();
        if (Level == 3)
        {
            // Each enemy gets its own copy of the damage, and the list is walked as it stood at the attack.
            _前方.Clear();
            if (前方英雄索敌检测 is { } front) _前方.AddRange(front.敌人队列);
            foreach (var e in _前方)
                if (e.Exists() && !e.bDead) 对角色施加伤害(e, _伤害类!.复制());
            _前方.Clear();
        }
        else if (目标敌人 is { } target)
        {
            对角色施加伤害(target, _伤害类!);
        }
        执行攻击表现();
    }

    public override void 当前瓦片有英雄的技能(HeroBase 当前瓦片英雄)
    {
        if (当前瓦片英雄._英雄种族 != _英雄种族) 英雄表现.生成金币(transform.position);
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;
}
