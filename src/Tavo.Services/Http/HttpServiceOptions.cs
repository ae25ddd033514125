namespace Tavo.Services;

/// <summary>Limits of the HTTP service. Every call is short and capped.</summary>
public sealed class HttpServiceOptions
{
    /// <summary>Whole-call time allowance (connect, send, read), unless a call passes its own.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Largest body read by text and byte calls.</summary>
    public long MaxResponseBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>Largest image accepted (avatars).</summary>
    public long MaxImageBytes { get; init; } = 2L * 1024 * 1024;

    /// <summary>Largest error-status body kept for the caller (a service's error message).</summary>
    public int MaxErrorBodyBytes { get; init; } = 16 * 1024;

    /// <summary>Largest JSON body a POST may send.</summary>
    public int MaxRequestBytes { get; init; } = 64 * 1024;

    public static readonly TimeSpan MinTimeout = TimeSpan.FromMilliseconds(100);
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromSeconds(60);

    internal TimeSpan ClampTimeout(TimeSpan? requested)
    {
        var t = requested ?? Timeout;
        if (t < MinTimeout) return MinTimeout;
        return t > MaxTimeout ? MaxTimeout : t;
    }
}
