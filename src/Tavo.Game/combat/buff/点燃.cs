using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A burn: every 0.5 s, starting on its first update, a magic hit of half its percentage of the source's
/// current damage, dealt as a hit by the source (its on-attack hooks, the owner's on-hit hooks, its life
/// steal, the level cut and the damage number all apply).
/// </summary>
public sealed class 点燃 : LogicBase
{
    public float 每秒点燃伤害百分比;
    public CharacterBase? 伤害来源;
    public 伤害类? _伤害类;
    public float delayTime;

    public override void 初始Logic(CharacterBase characterBase) => OwnerCharacter = characterBase;

    public override void 更新Logic(LogicBase inLogicBase)
    {
        取最长时间(inLogicBase);
        if (inLogicBase is 点燃 other) 伤害来源 = other.伤害来源;
    }

    public override void 移除Logic() { }

    public override void UpDateLogic()
    {
        delayTime -= Time.deltaTime;
        if (delayTime > 0f) return;
        if (伤害来源 is not null && OwnerCharacter is not null)
        {
            _伤害类 ??= new 伤害类();
            _伤害类.伤害类型 = 伤害类型.魔法伤害;
            _伤害类.伤害值 = 伤害来源.获取当前角色属性().伤害值 * 每秒点燃伤害百分比 / 100f * 0.5f;
            伤害来源.对角色施加伤害(OwnerCharacter, _伤害类);
        }
        delayTime = 0.5f;
    }

    public override LogicBase Clone()
    {
        var c = (点燃)MemberwiseClone();
        c._伤害类 = null;
        c.delayTime = 0f;
        return c;
    }
}
