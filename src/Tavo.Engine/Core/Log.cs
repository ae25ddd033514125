namespace Tavo.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>The log hub. Every message goes to the listeners; the console sink is on unless turned off.</summary>
public static class Log
{
    public delegate void Listener(LogLevel level, string message, string stackTrace);

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Listener? MessageLogged;

    /// <summary>Whether messages are also written to standard error.</summary>
    public static bool ConsoleSink { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    private static readonly HashSet<string> s_onceKeys = new();

    public static void Info(string message) => Write(LogLevel.Info, message, "");
    public static void Warning(string message) => Write(LogLevel.Warning, message, "");
    public static void Error(string message) => Write(LogLevel.Error, message, Environment.StackTrace);

    /// <summary>Logs a message only the first time the key is seen (until the engine is reset).</summary>
    public static void WarningOnce(string key, string message)
    {
        lock (s_onceKeys) { if (!s_onceKeys.Add(key)) return; }
        Warning(message);
    }

    public static void Exception(Exception ex, string? context = null)
    {
        var msg = context is null ? $"{ex.GetType().Name}: {ex.Message}" : $"{context}: {ex.GetType().Name}: {ex.Message}";
        Write(LogLevel.Exception, msg, ex.ToString());
    }

    private static void Write(LogLevel level, string message, string stack)
    {
        if (ConsoleSink && level >= ConsoleLevel)
        {
            var line = level switch
            {
                LogLevel.Info => message,
                LogLevel.Warning => "warning: " + message,
                _ => "error: " + message + (level == LogLevel.Exception ? "\n" + stack : ""),
            };
            try { Console.Error.WriteLine(line); } catch (IOException) { }
        }
        var listeners = MessageLogged;
        if (listeners is null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Listener)d)(level, message, stack); }
            catch (Exception) { /* a broken listener must not break logging */ }
        }
    }

    internal static void Reset()
    {
        MessageLogged = null;
        lock (s_onceKeys) s_onceKeys.Clear();
        ConsoleSink = true;
        ConsoleLevel = LogLevel.Info;
    }
}
