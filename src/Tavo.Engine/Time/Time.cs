namespace Tavo.Engine;

/// <summary>
/// Frame time. <see cref="unscaledDeltaTime"/> is the real frame time capped at 1/3 s; <see cref="deltaTime"/> is
/// that times <see cref="timeScale"/> (inside FixedUpdate it is <see cref="fixedDeltaTime"/>). The game's
/// time-scale arbiter is the one writer of <see cref="timeScale"/>.
/// </summary>
public static class Time
{
    public const float MaxFrameTime = 1f / 3f;

    private static float s_timeScale = 1f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; private set; }
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }
    public static double realtimeAsDouble { get; private set; }
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static float realtimeSinceStartup => (float)realtimeAsDouble;
    public static int frameCount { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"time scale {value}");
            s_timeScale = value;
        }
    }

    /// <summary>Starts a new frame of <paramref name="realSeconds"/>.</summary>
    internal static void Advance(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        frameCount++;
        realtimeAsDouble += realSeconds;
        unscaledDeltaTime = (float)Math.Min(realSeconds, MaxFrameTime);
        deltaTime = unscaledDeltaTime * s_timeScale;
        unscaledTimeAsDouble += unscaledDeltaTime;
        timeAsDouble += deltaTime;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0;
        timeAsDouble = unscaledTimeAsDouble = realtimeAsDouble = 0;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
        inFixedTimeStep = false;
    }
}
