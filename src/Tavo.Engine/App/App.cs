using System.Diagnostics;

namespace Tavo.Engine;

/// <summary>Application services: the persistent data folder, quitting, opening a web page.</summary>
public static class App
{
    private static string? s_dataPath;

    /// <summary>Raised when the game asks to quit (after every component's OnApplicationQuit).</summary>
    public static event Action? quitting;

    public static bool quitRequested { get; private set; }

    /// <summary>The application has ended: every object of every scene has been destroyed (<see cref="Shutdown"/>).</summary>
    public static bool hasShutDown { get; private set; }

    /// <summary>Opens a URL in the system browser. Tests replace it. Returns whether the browser was started.</summary>
    public static Func<Uri, bool> UrlOpener { get; set; } = DefaultOpen;

    /// <summary>
    /// The folder for saves and preferences: the host's --data-dir, else TAVO_DATA_DIR, else
    /// $XDG_DATA_HOME/tavo (or ~/.local/share/tavo). Created on first use.
    /// </summary>
    public static string dataPath
    {
        get
        {
            s_dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(s_dataPath);
            return s_dataPath;
        }
    }

    public static void SetDataPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        s_dataPath = Path.GetFullPath(path);
    }

    private static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("TAVO_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "tavo");
    }

    /// <summary>Runs every component's OnApplicationQuit, then marks the application as quitting (the host closes).</summary>
    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        foreach (var c in GameObject.FindObjectsOfType<Component>(true))
            if (c is not Transform && c._awoken) Lifecycle.Call(c, Lifecycle.Callback.OnApplicationQuit);
        try { quitting?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "quit handler"); }
    }

    /// <summary>
    /// The end of the application, as the host carries it out when its window closes (by the player, by
    /// <see cref="Quit"/> or by a signal): <see cref="Quit"/> if it has not run yet, then every object of the active
    /// scene and then of the persistent one is destroyed at once, so each component's OnDestroy runs once. Runs once;
    /// later calls do nothing.
    /// </summary>
    public static void Shutdown()
    {
        if (hasShutDown) return;
        hasShutDown = true;
        try { Quit(); }
        catch (Exception ex) { Log.Exception(ex, "quit"); }
        SceneManager.UnloadAll();
    }

    /// <summary>Opens an absolute http or https address in the browser, without a shell. Anything else is refused.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!TryParseWebUrl(url, out var uri))
        {
            Log.Warning($"Refused to open \"{url}\": not an absolute http or https address");
            return false;
        }
        try { return UrlOpener(uri); }
        catch (Exception ex) { Log.Warning($"Could not open the browser: {ex.Message}"); return false; }
    }

    public static bool TryParseWebUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        uri = u;
        return true;
    }

    private static bool DefaultOpen(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        using var p = Process.Start(psi);
        return p is not null;
    }

    internal static void Reset()
    {
        s_dataPath = null;
        quitRequested = false;
        hasShutDown = false;
        quitting = null;
        UrlOpener = DefaultOpen;
    }
}
