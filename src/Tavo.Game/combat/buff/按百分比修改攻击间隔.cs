namespace Tavo.Combat;

/// <summary>Changes the attack speed by a percentage (a positive one shortens the effective interval).</summary>
public sealed class 按百分比修改攻击间隔 : LogicBase
{
    public float 修正百分比;

    public override void 初始Logic(CharacterBase characterBase)
    {
        OwnerCharacter = characterBase;
        characterBase.角色修正属性.攻速 += 修正百分比 / 100f;
    }

    public override void 更新Logic(LogicBase inLogicBase) => 取最长时间(inLogicBase);

    public override void 移除Logic()
    {
        if (OwnerCharacter is not null) OwnerCharacter.角色修正属性.攻速 -= 修正百分比 / 100f;
    }

    public override void UpDateLogic() { }

    public override LogicBase Clone() => (LogicBase)MemberwiseClone();
}
