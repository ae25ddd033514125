/*
 * Pairs a visual's game object with its key and remaining time.
 */
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>One live visual.</summary>
public sealed class EffectStruct
{
    public float 剩余时间;
    public string key = "";
    public GameObject 特效物体 = null!;
}
