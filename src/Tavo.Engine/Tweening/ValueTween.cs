/*
 * Moves one struct value between two ends: Capture fixes the ends, then Apply turns a progress
 * number into a value for the setter. Capture has to run before Apply, because the end is
 * default(T) until then. The arithmetic comes in as delegates from TweenMath, which Tweener's
 * factories pick to suit the value type.
 */
using System.Numerics;

namespace Tavo.Engine;

/// <summary>A tween of one value through a getter and a setter (positions, scales, angles, colours, fills, floats).</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    /// <summary>
    /// Kept apart from _end so that a repeated Capture of a relative tween adds the original
    /// offset, not an already summed end.
    /// </summary>
    private readonly T _endArg;
    private readonly bool _fixedStart;
    private T _start, _end;

    internal ValueTween(Func<T>? getter, Action<T> setter, T from, bool fixedStart, T to, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add) : base(duration)
    {
        _getter = getter;
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _start = from;
        _fixedStart = fixedStart;
        _endArg = to;
        _lerp = lerp;
        _add = add;
    }

    public T startValue => _start;
    public T endValue => _end;

    internal override void Capture()
    {
        // The start must be read first, since a relative end builds on it: start 10 and argument 5
        // end at 15, or at 5 when not relative.
        if (!_fixedStart && _getter is not null) _start = _getter();
        _end = _relative ? _add(_start, _endArg) : _endArg;
    }

    /// <summary>
    /// Progress of exactly 1 hands over _end itself, free of rounding error; values above 1 go to
    /// the lerp and overshoot, so 0 to 10 at 1.1 gives 11.
    /// </summary>
    internal override void Apply(float t) => _setter(t <= 0 ? _start : t == 1f ? _end : _lerp(_start, _end, t));
}

/// <summary>Unclamped interpolation for the value types tweens drive (OutBack overshoots).</summary>
internal static class TweenMath
{
    public static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;
    public static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, Vector2> AddVector2 = static (a, b) => a + b;
    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, Vector3> AddVector3 = static (a, b) => a + b;
    public static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    public static readonly Func<Color, Color, Color> AddColor = static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
