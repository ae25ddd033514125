namespace Tavo.Combat;

/// <summary>A melee fighter whose every hit grows with its stars: ×(0.05 × Star + 1).</summary>
public sealed class 斯托克 : HeroBase
{
    public override void 攻击()
    {
        刷新伤害类();
        _伤害类!.伤害值 *= 0.05f * Star + 1f;
        if (目标敌人 is { } target) 对角色施加伤害(target, _伤害类);
        执行攻击表现();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;
}
