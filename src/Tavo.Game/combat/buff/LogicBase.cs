using System.Text.Json.Serialization;

namespace Tavo.Combat;

/// <summary>
/// The logic half of a buff: it changes its owner's attributes or flags, or acts on it every frame.
/// Templates are never bound to a character: applying one clones it.
/// </summary>
public abstract class LogicBase
{
    public Logic存在类型 Logic类型;
    /// <summary>Seconds left of a timed logic; the template's value is the full duration.</summary>
    public float 持续时间;
    public int 层数;
    public Logic叠加类型 叠加类型;
    [JsonIgnore] public CharacterBase? OwnerCharacter;

    /// <summary>The logic starts on <paramref name="characterBase"/>.</summary>
    public abstract void 初始Logic(CharacterBase characterBase);

    /// <summary>
    /// A second application of the same class is merged into this running instance. <paramref name="inLogicBase"/> may
    /// be the template itself: read its values, never keep or change it.
    /// </summary>
    public abstract void 更新Logic(LogicBase inLogicBase);

    /// <summary>The logic ends and undoes its effect.</summary>
    public abstract void 移除Logic();

    /// <summary>Every-frame work of a running timed logic.</summary>
    public abstract void UpDateLogic();

    /// <summary>A new instance with the same type, time, stacks, stacking rule, owner and parameters.</summary>
    public abstract LogicBase Clone();

    /// <summary>The larger of the remaining time and the newcomer's.</summary>
    protected void 取最长时间(LogicBase inLogicBase) => 持续时间 = MathF.Max(持续时间, inLogicBase.持续时间);

    protected void 设置标志(能状态 state, bool value)
    {
        if (OwnerCharacter is not null) OwnerCharacter.能力状态[state] = value;
    }
}
