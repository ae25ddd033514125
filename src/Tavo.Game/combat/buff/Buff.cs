namespace Tavo.Combat;

/// <summary>A buff: a visual with a logic template.</summary>
public sealed class Buff
{
    public Effect effect = new();
    public LogicBase? logicBase;

    public Buff() { }

    public Buff(LogicBase logicBase, Effect? effect = null)
    {
        this.logicBase = logicBase;
        this.effect = effect ?? new Effect();
    }
}
