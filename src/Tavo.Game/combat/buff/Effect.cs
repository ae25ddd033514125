using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>The visual half of a buff.</summary>
public sealed class Effect
{
    /// <summary>Key of the visual on one character.</summary>
    public string effectName = "";
    /// <summary>Address of the visual's template; empty means no visual.</summary>
    public string effectObject = "";
    /// <summary>Seconds to show it; −100 or less means until its owner dies.</summary>
    public float 剩余时间;

    public Effect Clone() => (Effect)MemberwiseClone();
}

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

/// <summary>One live visual.</summary>
public sealed class EffectStruct
{
    public float 剩余时间;
    public string key = "";
    public GameObject 特效物体 = null!;
}

/// <summary>The live visuals of one character.</summary>
public sealed class BuffEffectS
{
    public CharacterBase Owner = null!;
    public List<EffectStruct> effectList = new();
}
