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
