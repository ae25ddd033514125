namespace Tavo.Combat;

/// <summary>
/// Makes the owner immune to hits. Its end sets the flag back to true even when another logic still holds it
/// (an overlapping stun and root end together when the first of them ends).
/// </summary>
public sealed class 不能能被伤害 : LogicBase
{
    public override void 初始Logic(CharacterBase characterBase)
    {
        OwnerCharacter = characterBase;
        设置标志(能状态.能被伤害, false);
    }

    public override void 更新Logic(LogicBase inLogicBase)
    {
        设置标志(能状态.能被伤害, false);
        取最长时间(inLogicBase);
    }

    public override void 移除Logic()
    {
        设置标志(能状态.能被伤害, true);
    }

    public override void UpDateLogic() { }

    public override LogicBase Clone() => (LogicBase)MemberwiseClone();
}
