/*
 * Starts the host as a separate process for the window tests and hands back its exit code, its
 * output and the path of its screenshot. Callers check Unavailable first, because Run relies on
 * the host being built and on a display or xvfb-run being there.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Tavo.Desktop.Tests;

/// <summary>
/// Runs the built host (Tavo.dll next to the tests) as a child process on the current display, or under
/// xvfb-run when there is none. Where neither exists, <see cref="Unavailable"/> says why and the window tests
/// return early with that message (they are reported as passed, with the reason in their output).
/// </summary>
internal static class HostRunner
{
    /// <summary>
    /// Screenshot is null when the run left no file behind.
    /// </summary>
    public sealed record Result(int ExitCode, string Output, string? Screenshot);

    /// <summary>
    /// PATH is searched once, on first use, and a null result is remembered too.
    /// </summary>
    private static readonly Lazy<string?> s_xvfb = new(() => FindOnPath("xvfb-run"));

    public static string? Unavailable
    {
        get
        {
            if (!File.Exists(HostDll)) return $"the host was not built next to the tests ({HostDll})";
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            return s_xvfb.Value is null ? "no DISPLAY and no xvfb-run: window tests skipped" : null;
        }
    }

    public static string HostDll => Path.Combine(AppContext.BaseDirectory, "Tavo.dll");

    public static Result Run(params string[] args)
    {
        // Each run gets its own folder, which stays after the call because the returned screenshot
        // path points into it.
        var dir = Path.Combine(Path.GetTempPath(), "tavo-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "shot.png");
        var all = new List<string> { HostDll, "--data-dir", Path.Combine(dir, "data"), "--fixed-step", "--screenshot", shot };
        all.AddRange(args);

        ProcessStartInfo psi;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            psi = new ProcessStartInfo(s_xvfb.Value!);
            // -a picks a free server number and -s passes the screen setting to the server; the
            // command to run follows.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi = new ProcessStartInfo("dotnet");
        foreach (var a in all) psi.ArgumentList.Add(a);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;

        using var p = Process.Start(psi)!;
        // Both streams are drained while the host runs; a full pipe would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Under xvfb-run the host is a descendant, so the whole tree must go.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the host did not finish within two minutes");
        }
        // Standard error follows all of standard output, so the order between the two is lost.
        string output = stdout.Result + stderr.Result;
        return new Result(p.ExitCode, output, File.Exists(shot) ? shot : null);
    }

    public static SKBitmap Load(string png) => SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a PNG");

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (d.Length == 0) continue;
            var f = Path.Combine(d, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
