/*
 * Adds a speed offset at the start and subtracts it at removal; a merge keeps the running
 * percentage.
 */
namespace Tavo.Combat;

/// <summary>Changes the movement speed by a signed percentage of the owner's base speed.</summary>
public sealed class 减速 : LogicBase
{
    public float 减速百分比;

    public override void 初始Logic(CharacterBase characterBase)
    {
        OwnerCharacter = characterBase;
        // A percentage of −30 with base speed 2 adds −0.6.
        characterBase.角色修正属性.移动速度 += characterBase.角色基础属性.移动速度 * 减速百分比 / 100f;
    }

    public override void 更新Logic(LogicBase inLogicBase) => 取最长时间(inLogicBase);

    public override void 移除Logic()
    {
        // Recomputed, not remembered: base speed and percentage must stay unchanged while it runs.
        if (OwnerCharacter is not null)
            OwnerCharacter.角色修正属性.移动速度 -= OwnerCharacter.角色基础属性.移动速度 * 减速百分比 / 100f;
    }

    public override void UpDateLogic() { }

    public override LogicBase Clone() => (LogicBase)MemberwiseClone();
}
