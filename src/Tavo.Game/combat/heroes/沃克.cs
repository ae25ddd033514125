using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A veteran: its hits grow with the health it has lost, ×((max − health) × Star / max + 1), and from grade 3
/// heal it by the hit as it landed. Its battle cry makes its neighbours immune to damage for two seconds.
/// </summary>
public sealed class 沃克 : HeroBase
{
    public const string 治疗特效键 = "沃克_治疗";
    public const float 无敌秒数 = 2f;

    /// <summary>The heal visual.</summary>
    public Effect? _effect;

    public override void Init()
    {
        base.Init();
        战吼.Add(沃克战吼);
    }

    public override void 攻击()
    {
        刷新伤害类();
        float max = 获取当前角色属性().最大生命值;
        if (max > 0) _伤害类!.伤害值 *= (max - 剩余血量) * Star / max + 1f;
        if (目标敌人.Exists()) 对角色施加伤害(目标敌人!, _伤害类!);
        if (Level == 3)
        {
            治疗(this, _伤害类!.伤害值);
            显示治疗特效(ref _effect, this, 治疗特效键);
        }
        执行攻击表现();
    }

    /// <summary>
    /// Each neighbour ignores every hit for two seconds. The end is checked for each neighbour on its own, so
    /// one that left the board meanwhile does not keep the others immune; it runs even if this hero is gone.
    /// </summary>
    public void 沃克战吼(HeroBase mld)
    {
        foreach (var h in mld.已经影响到的英雄.ToArray())
        {
            if (!h.Exists()) continue;
            h.能力状态[能状态.能被伤害] = false;
            FunctionLibrary.WaitSecondToDo(() =>
            {
                if (h.Exists()) h.能力状态[能状态.能被伤害] = true;
            }, 无敌秒数);
        }
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
