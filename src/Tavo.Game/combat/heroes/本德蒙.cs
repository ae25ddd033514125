using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A healer: once per effective interval (plus the frame that re-arms it) the Star + 1 most hurt heroes in
/// its range, itself included, are healed by half of its damage and get its heal over time. Its deathrattle
/// gives each neighbour a quarter of its maximum health as maximum health.
/// </summary>
public sealed class 本德蒙 : HeroBase
{
    /// <summary>The heal over time (template value).</summary>
    public Buff 持续回血buff = new(
        new 时间内持续回血 { 每秒回复百分比 = 2f, Logic类型 = Logic存在类型.计时, 持续时间 = 3f, 叠加类型 = Logic叠加类型.刷新 },
        new Effect { effectName = "持续回血", effectObject = "治疗" });

    private readonly List<HeroBase> _范围内 = new();
    private readonly List<(float 比例, HeroBase 英雄)> _排序 = new();

    public override void Init()
    {
        base.Init();
        亡语.Add(本德蒙亡语);
    }

    private Action? _治疗;

    protected override void Update()
    {
        治疗者步(_治疗 ??= 治疗周围某个队友);
    }

    public void 治疗周围某个队友()
    {
        圆内(transform.position, 获取当前角色属性().攻击范围 * StaticType.格子间距, StaticType.HeroLayer, _范围内);
        _排序.Clear();
        foreach (var h in _范围内)
        {
            float max = h.获取当前角色属性().最大生命值;
            _排序.Add((max > 0 ? h.剩余血量 / max : 1f, h));
        }
        _范围内.Clear();
        // Lowest ratio first; a stable insertion sort keeps equal ratios in the order found (and allocates nothing).
        for (int i = 1; i < _排序.Count; i++)
        {
            var x = _排序[i];
            int j = i - 1;
            while (j >= 0 && _排序[j].比例 > x.比例) { _排序[j + 1] = _排序[j]; j--; }
            _排序[j + 1] = x;
        }
        刷新伤害类();
        int n = Math.Min(Star + 1, _排序.Count);
        for (int i = 0; i < n; i++)
        {
            var h = _排序[i].英雄;
            h.治疗(this, _伤害类!.伤害值 * 0.5f);
            BuffManager.Instance?.AddBuff(h, 持续回血buff);
        }
        _排序.Clear();
        执行攻击表现();
    }

    /// <summary>Each neighbour's maximum health grows by a quarter of this healer's (its current health does not).</summary>
    public void 本德蒙亡语(HeroBase mld, CharacterBase? jsz)
    {
        float m = 0.25f * mld.获取当前角色属性().最大生命值;
        foreach (var h in mld.已经影响到的英雄.ToArray())
        {
            if (!h.Exists()) continue;
            h.角色修正属性.最大生命值 += m;
            英雄表现.修改血量特效(h.transform.position);
        }
    }

    public override void 攻击() { }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;
}
