using Tavo.Engine;

namespace Tavo.Battle;

/// <summary>
/// A decorative light that pulses on real time: intensity = |sin(t + index)| + 1, with t the real seconds since
/// the game started and index the object's place among its siblings, so neighbouring lights are out of phase.
/// </summary>
public sealed class 晃动灯光 : Component
{
    public Light2D? light2D;
    public int index;

    protected override void Awake()
    {
        light2D = GetComponent<Light2D>();
        index = transform.GetSiblingIndex();
    }

    protected override void Update()
    {
        if (!light2D.Exists()) return;
        light2D!.intensity = 强度(Time.realtimeSinceStartup, index);
    }

    public static float 强度(double 实际秒数, int index) => MathF.Abs(MathF.Sin((float)(实际秒数 + index))) + 1f;
}
