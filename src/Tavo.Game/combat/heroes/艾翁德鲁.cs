using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A lancer: one lance (pierce 1, 5 at grade 3, when it also knocks each enemy 0.2 up the board). A lance
/// striking an enemy still at full health hits ×(Star + 1). Replacing a hero on its tile runs that hero's
/// battle cry once more.
/// </summary>
public sealed class 艾翁德鲁 : HeroBase
{
    public const float 击退距离 = 0.2f;
    public const float 击退秒数 = 0.2f;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 9f;

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, Level == 3 ? 5 : 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        // The opening strike: an enemy not yet hurt (health at or above its maximum) takes ×(Star + 1).
        if (characterBase.剩余血量 >= characterBase.获取当前角色属性().最大生命值) _伤害类!.伤害值 *= Star + 1;
        对角色施加伤害(characterBase, _伤害类!);
        if (Level == 3) characterBase.transform.TweenLocalMoveY(击退距离, 击退秒数).SetRelative();
        return true;
    }

    /// <summary>The replaced hero's battle cry runs once more, for it, through the chain guard.</summary>
    public override void 当前瓦片有英雄的技能(HeroBase 当前瓦片英雄)
    {
        base.当前瓦片有英雄的技能(当前瓦片英雄);
        if (当前瓦片英雄.战吼.Count > 0) 当前瓦片英雄.执行战吼();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
