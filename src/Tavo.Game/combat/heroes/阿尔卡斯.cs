using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A healer: once per effective interval (plus the frame that re-arms it) every hero in its range, itself
/// included, is healed by its damage × (Star + 1); every 5 s each neighbour gets a tenth of its own maximum health.
/// </summary>
public sealed class 阿尔卡斯 : HeroBase
{
    public const string 治疗特效键 = "阿尔卡斯_治疗";
    public const float 被动间隔 = 5f;

    /// <summary>The heal visual.</summary>
    public Effect? _effect;
    /// <summary>Seconds to the next pulse to the neighbours.</summary>
    public float 被动CD = 被动间隔;

    private readonly List<HeroBase> _范围内 = new();

    private Action? _治疗;

    protected override void Update()
    {
        治疗者步(_治疗 ??= 治疗周围所有队友);
        if (被动CD <= 0f)
        {
            被动CD = 被动间隔;
            被动技能();
        }
        else 被动CD -= Time.deltaTime;
    }

    public void 治疗周围所有队友()
    {
        var cur = 获取当前角色属性();
        圆内(transform.position, cur.攻击范围 * StaticType.格子间距, StaticType.HeroLayer, _范围内);
        for (int i = 0; i < _范围内.Count; i++)
        {
            var h = _范围内[i];
            h.治疗(this, cur.伤害值 * (Star + 1));
            显示治疗特效(ref _effect, h, 治疗特效键);
        }
        _范围内.Clear();
        执行攻击表现();
    }

    /// <summary>The pulse: each neighbour is healed by a tenth of its own maximum health.</summary>
    public void 被动技能()
    {
        foreach (var h in 已经影响到的英雄.ToArray())
            if (h.Exists()) h.治疗(this, 0.1f * h.获取当前角色属性().最大生命值);
    }

    public override void 攻击() { }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;
}
