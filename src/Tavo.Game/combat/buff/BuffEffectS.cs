namespace Tavo.Combat;

/// <summary>The live visuals of one character.</summary>
public sealed class BuffEffectS
{
    public CharacterBase Owner = null!;
    public List<EffectStruct> effectList = new();
}
