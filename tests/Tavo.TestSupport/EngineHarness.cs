using Tavo.Engine;

namespace Tavo.TestSupport;

public sealed record LogEntry(LogLevel Level, string Message, string StackTrace)
{
    public override string ToString() => $"{Level}: {Message}";
}

/// <summary>
/// Steps the bare engine headless with exact 1/60 s frames. Creating one resets the engine (with a fresh
/// temporary data folder) and captures the log; disposing it resets again and deletes the folder.
/// </summary>
public sealed class EngineHarness : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly List<LogEntry> _logs = new();
    private readonly bool _ownsDataDir;

    public EngineHarness(string? dataDir = null, bool quietConsole = true)
    {
        EngineRuntime.Reset();
        Log.Reset();
        if (quietConsole) Log.ConsoleSink = false;
        Log.MessageLogged += OnLog;
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tavo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        App.SetDataPath(DataDir);
    }

    public string DataDir { get; }

    public IReadOnlyList<LogEntry> Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    /// <summary>Errors and exceptions logged so far.</summary>
    public IReadOnlyList<LogEntry> Errors => Logs.Where(l => l.Level >= LogLevel.Error).ToArray();

    private void OnLog(LogLevel level, string message, string stack)
    {
        lock (_logs) _logs.Add(new LogEntry(level, message, stack));
    }

    public void ClearLogs() { lock (_logs) _logs.Clear(); }

    /// <summary>Runs <paramref name="frames"/> frames of exactly 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) FrameLoop.Tick(FrameSeconds);
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds; returns the number of frames run. Throws when it never holds.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) FrameLoop.Tick(FrameSeconds);
        }
        throw new TimeoutException($"Condition not reached within {maxFrames} frames");
    }

    /// <summary>Registers a scene builder and loads it.</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        SceneManager.Register(name, build);
        return SceneManager.LoadScene(name);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        EngineRuntime.Reset();
        Log.Reset();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
