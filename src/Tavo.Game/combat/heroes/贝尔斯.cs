using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A blade dancer: each hit splashes magic damage of its damage × (0.25 × Star + 0.2) on the other enemies
/// within a cell of the target, or on its whole row from grade 3, straight to them (its on-attack hooks do
/// not run for the splash). Its projectile template is the slash drawn over the struck cell or row.
/// </summary>
public sealed class 贝尔斯 : HeroBase
{
    public const float 斩击秒数 = 1f;

    private readonly List<EnemyBase> _溅射 = new();

    public override void 攻击()
    {
        var target = 目标敌人;
        if (!target.Exists()) return;
        var tp = target!.transform.position;
        var battle = 战场.Instance;
        if (Level == 3 && battle is not null)
        {
            for (int c = 0; c < battle.修正后列数值; c++)
            {
                var tile = battle.获取瓦片(0, c);
                float x = tile.Exists() ? tile!.transform.position.X : tp.X;
                即时特效(子弹, new Vector3(x, tp.Y, 0), 斩击秒数);
            }
        }
        else
        {
            即时特效(子弹, tp, 斩击秒数);
        }
        刷新伤害类();
        额外都周围敌人造成伤害(target);
        对角色施加伤害(target, _伤害类!);
        执行攻击表现();
    }

    /// <summary>The magic splash on every enemy around (or, at grade 3, on the row of) <paramref name="目标敌人"/> but itself.</summary>
    public void 额外都周围敌人造成伤害(EnemyBase 目标敌人)
    {
        float p = StaticType.格子间距;
        var tp = 目标敌人.transform.position;
        if (Level == 3) 射线上(new Vector2(tp.X - 10 * p, tp.Y), Vector2.UnitX, 20 * p, StaticType.EnemyLayer, _溅射);
        else 圆内(tp, p, StaticType.EnemyLayer, _溅射);
        float value = (_伤害类?.伤害值 ?? 获取当前角色属性().伤害值) * (0.25f * Star + 0.2f);
        for (int i = 0; i < _溅射.Count; i++)
            if (!ReferenceEquals(_溅射[i], 目标敌人)) _溅射[i].被角色施加伤害(this, new 伤害类(value, 伤害类型.魔法伤害));
        _溅射.Clear();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
