using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A warden: after each hit it heals itself and every hero within a cell by its damage × Star × 0.5 + 1.
/// Its own passive grows it from every hit its neighbours take (+2 damage, +20 maximum health a stack, at
/// most 10 stacks, 20 from grade 3); reaching grade 3 also adds a cell of range.
/// </summary>
public sealed class 厄加克 : HeroBase
{
    public const string 治疗特效键 = "厄加克_治疗";

    /// <summary>Stack cap of its passive.</summary>
    public int 被动最多叠加次数 = 10;
    /// <summary>Stacks gained.</summary>
    public int 已经叠加次数;
    /// <summary>The heal visual.</summary>
    public Effect? _effect;

    private readonly List<HeroBase> temp = new();

    public override void 攻击()
    {
        刷新伤害类();
        if (目标敌人.Exists()) 对角色施加伤害(目标敌人!, _伤害类!);
        治疗周围所有队友();
        执行攻击表现();
    }

    public void 治疗周围所有队友()
    {
        float heal = 获取当前角色属性().伤害值 * Star * 0.5f + 1f;
        圆内(transform.position, StaticType.格子间距, StaticType.HeroLayer, temp);
        for (int i = 0; i < temp.Count; i++)
        {
            temp[i].治疗(this, heal);
            显示治疗特效(ref _effect, temp[i], 治疗特效键);
        }
        temp.Clear();
    }

    public override void LevelUp()
    {
        int before = Level;
        base.LevelUp();
        if (before != 2 || Level != 3) return;
        角色修正属性.攻击范围 += 1;
        刷新攻击范围();
        被动最多叠加次数 += 10;
    }

    /// <summary>One stack from a hit a neighbour took (up to the cap).</summary>
    internal void 叠加()
    {
        if (已经叠加次数 >= 被动最多叠加次数) return;
        已经叠加次数 += 1;
        角色修正属性.伤害值 += 2;
        角色修正属性.最大生命值 += 20;
        英雄表现.修改血量特效(transform.position);
        英雄表现.修改伤害特效(transform.position);
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
