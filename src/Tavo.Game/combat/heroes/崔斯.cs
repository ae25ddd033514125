using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A marksman: one shot with pierce 1; a counted hit on the same enemy as the previous one is
/// ×(Star + 1). Its battle cry, when no other piece of its row has its race, freezes the enemies of
/// its row for one second.
/// </summary>
public sealed class 崔斯 : HeroBase
{
    public const float 冻结秒数 = 1f;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 8f;
    /// <summary>Target of the previous counted hit.</summary>
    public CharacterBase? 上次攻击目标;

    // One ray buffer for all of them (at most 50 hits).
    private static readonly RaycastHit2D[] s_射线缓冲 = new RaycastHit2D[50];

    public override void Init()
    {
        base.Init();
        战吼.Add(崔斯战吼);
    }

    public override void 攻击()
    {
        if (目标敌人 is { } target) 发射(transform.position, 指向(target), 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        if (ReferenceEquals(characterBase, 上次攻击目标)) _伤害类!.伤害值 *= Star + 1;
        上次攻击目标 = characterBase;
        对角色施加伤害(characterBase, _伤害类!);
        return true;
    }

    public void 崔斯战吼(HeroBase mld)
    {
        var tile = mld._瓦片;
        if (棋盘.同行有同种族(mld)) return;
        var from = tile.Exists() ? tile!.transform.position : mld.transform.position;
        float p = StaticType.格子间距;
        int n = Physics2D.RaycastAll(new Vector2(from.X - 10 * p, from.Y), Vector2.UnitX, 20 * p, StaticType.EnemyLayer, s_射线缓冲);
        for (int i = 0; i < n; i++)
        {
            var c = s_射线缓冲[i].collider;
            var enemy = c.Exists() ? c!.GetComponentInParent<CharacterBase>() : null;
            s_射线缓冲[i] = default;
            if (!enemy.Exists()) continue;
            enemy!.能力状态[能状态.能攻击] = false;
            enemy.能力状态[能状态.能移动] = false;
            FunctionLibrary.WaitSecondToDo(() =>
            {
                if (!enemy.Exists()) return;
                enemy.能力状态[能状态.能攻击] = true;
                enemy.能力状态[能状态.能移动] = true;
            }, 冻结秒数);
        }
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
