using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A healer: once per effective interval (plus the frame that re-arms it) it heals the most hurt hero
/// within its range, itself included, by its damage × (0.1 × Star + 0.5), whether or not anyone is hurt.
/// It uses the flag 能攻击 as its own readiness and never searches a target.
/// </summary>
public sealed class 亚尔丹 : HeroBase
{
    public new const string 治疗特效地址 = HeroBase.治疗特效地址;
    public const string 治疗特效键 = "阿尔卡斯_治疗";

    /// <summary>The heal visual.</summary>
    public Effect? _effect;

    private readonly List<HeroBase> _范围内 = new();

    private Action? _治疗;

    protected override void Update()
    {
        治疗者步(_治疗 ??= 治疗周围某个队友);
    }

    public void 治疗周围某个队友()
    {
        var cur = 获取当前角色属性();
        圆内(transform.position, cur.攻击范围 * StaticType.格子间距, StaticType.HeroLayer, _范围内);
        HeroBase? chosen = null;
        float best = 0f;
        foreach (var h in _范围内)
        {
            if (h.bDead) continue;
            float max = h.获取当前角色属性().最大生命值;
            float ratio = max > 0 ? h.剩余血量 / max : 1f;
            if (chosen is null || ratio < best)
            {
                chosen = h;
                best = ratio;
            }
        }
        _范围内.Clear();
        if (chosen is not null)
        {
            chosen.治疗(this, cur.伤害值 * (0.1f * Star + 0.5f));
            显示治疗特效(ref _effect, chosen, 治疗特效键);
        }
        执行攻击表现();
    }

    public override void 攻击() { }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;
}
