namespace Tavo.Engine;

/// <summary>
/// A sound by name with its declared length in seconds. Lengths are game data (music cycles wait on them); the
/// host synthesises the sound of that name to that length.
/// </summary>
public sealed record AudioClip(string name, float length)
{
    public override string ToString() => name;
}
