using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A spearman: every (4 − Star)-th attack throws a lance with pierce 5 and heals it by its damage instead of
/// striking; at grade 3 each enemy the lance pierces brings its next attack closer. Hits it takes are cut by
/// 10 % per enemy in its zones, at most by half.
/// </summary>
public sealed class 奥拉卡夫 : HeroBase
{
    public const string 治疗特效键 = "奥拉卡夫_治疗";

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 8f;
    /// <summary>Attacks counted towards the lance.</summary>
    public int 攻击次数;
    /// <summary>The heal visual.</summary>
    public Effect? _effect;

    public override void Init()
    {
        base.Init();
        受击附带效果.Add(受击减伤);
    }

    private void 受击减伤(CharacterBase? source, 伤害类 d)
    {
        int n = (前方英雄索敌检测.Exists() ? 前方英雄索敌检测!.敌人队列.Count : 0)
              + (后方英雄索敌检测.Exists() ? 后方英雄索敌检测!.敌人队列.Count : 0);
        d.伤害值 *= 1f - 0.1f * Math.Min(n, 5);
    }

    public override void 攻击()
    {
        刷新伤害类();
        攻击次数 += 1;
        if (攻击次数 % Math.Max(4 - Star, 1) != 0)
        {
            if (目标敌人.Exists()) 对角色施加伤害(目标敌人!, _伤害类!);
        }
        else
        {
            射向(目标敌人, 投射物飞行速度, 5);
            攻击次数 = 0;
            治疗(this, _伤害类!.伤害值);
            显示治疗特效(ref _effect, this, 治疗特效键);
        }
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (!击中敌人(characterBase)) return false;
        if (Level == 3) 攻击冷却 *= 0.8f;
        return true;
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
