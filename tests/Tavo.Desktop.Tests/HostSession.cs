using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tavo.Desktop.Tests;

/// <summary>
/// A live run of the built host that a test talks to while it runs: on an Xvfb server of its own (or the current
/// display where there is no Xvfb), so the test can reach the window with xdotool and X11 messages, with a data
/// folder that outlives single runs. Its output is collected line by line.
/// </summary>
internal sealed class HostSession : IDisposable
{
    private readonly string _display;
    private readonly Process? _xvfb;
    private Process? _host;
    private readonly List<string> _lines = new();

    public string Dir { get; }
    public string DataDir => Path.Combine(Dir, "data");
    /// <summary>The X display the host runs on.</summary>
    public string Display => _display;

    /// <summary>Why a live session cannot run here (no host build, no display and no Xvfb, or no xdotool); null when it can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (HostRunner.Unavailable is { } why) return why;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Find("Xvfb") is null)
                return "no DISPLAY and no Xvfb: live host tests skipped";
            if (Find("xdotool") is null) return "no xdotool: live host tests skipped";
            return null;
        }
    }

    public HostSession()
    {
        Dir = Path.Combine(Path.GetTempPath(), "tavo-live-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        // A server of our own where Xvfb exists, even under a display: other tests' windows (also named "Tavo")
        // and pointers then never meet this one. It writes its display number on the given descriptor once ready.
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (Find("Xvfb") is null)
        {
            _display = current!;
            return;
        }
        var psi = new ProcessStartInfo(Find("Xvfb")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        _xvfb = Process.Start(psi)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(20_000) || string.IsNullOrWhiteSpace(number.Result))
            throw new InvalidOperationException("Xvfb did not start");
        _display = ":" + number.Result.Trim();
    }

    /// <summary>Starts the host with the session's data folder and <paramref name="args"/>.</summary>
    public void Start(params string[] args)
    {
        if (_host is { HasExited: false }) throw new InvalidOperationException("the host is already running");
        lock (_lines) _lines.Clear();
        _host = Launch(_display, args, _lines);
    }

    /// <summary>
    /// Starts a further copy of the host on the same data folder while the first one runs, on the session's display
    /// or (with <paramref name="display"/> false) with no display at all.
    /// </summary>
    public HostCopy StartCopy(bool display, params string[] args)
    {
        var lines = new List<string>();
        return new HostCopy(Launch(display ? _display : null, args, lines), lines);
    }

    private Process Launch(string? display, string[] args, List<string> lines)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { HostRunner.HostDll, "--data-dir", DataDir }.Concat(args)) psi.ArgumentList.Add(a);
        if (display is null)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        else psi.Environment["DISPLAY"] = display;
        var host = Process.Start(psi)!;
        host.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        host.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        host.BeginOutputReadLine();
        host.BeginErrorReadLine();
        return host;
    }

    /// <summary>A further copy of the host (<see cref="StartCopy"/>): its output, its end.</summary>
    public sealed class HostCopy(Process process, List<string> lines) : IDisposable
    {
        public IReadOnlyList<string> Lines
        {
            get { lock (lines) return lines.ToArray(); }
        }

        /// <summary>Waits for the copy to end; false when it still runs after <paramref name="timeoutMs"/>.</summary>
        public bool WaitForExit(int timeoutMs)
        {
            if (!process.WaitForExit(timeoutMs)) return false;
            process.WaitForExit();
            return true;
        }

        public int ExitCode => process.ExitCode;

        public void Signal(int signal) => kill(process.Id, signal);

        public void Dispose()
        {
            try { if (!process.HasExited) process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.Dispose();
        }
    }

    public string Output
    {
        get { lock (_lines) return string.Join('\n', _lines); }
    }

    /// <summary>Waits until a line of the output matches; false when the host ended or the time ran out first.</summary>
    public bool WaitForLine(string pattern, int timeoutMs = 60_000)
    {
        var re = new Regex(pattern);
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (DateTime.UtcNow < deadline)
        {
            lock (_lines)
                if (_lines.Any(re.IsMatch)) return true;
            if (_host is null || _host.HasExited)
            {
                _host?.WaitForExit();
                lock (_lines) return _lines.Any(re.IsMatch);
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Waits for the host to end; its exit code.</summary>
    public int WaitForExit(int timeoutMs = 60_000)
    {
        if (!_host!.WaitForExit(timeoutMs))
        {
            _host.Kill(entireProcessTree: true);
            throw new TimeoutException("the host did not end");
        }
        _host.WaitForExit();
        return _host.ExitCode;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    public void Signal(int signal) => kill(_host!.Id, signal);

    /// <summary>
    /// Waits for a top-level window titled <paramref name="title"/> (read as UTF-8, as SDL writes it, which this
    /// xdotool cannot) and asks it to close as a window manager's close button does; false when none appeared.
    /// </summary>
    public bool CloseWindowTitled(string title, int timeoutMs = 60_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (DateTime.UtcNow < deadline)
        {
            if (X11.FindTopLevel(_display, title) is ulong window)
            {
                X11.SendDeleteWindow(_display, window);
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Runs xdotool on the session's display; its output.</summary>
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo(Find("xdotool")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20_000);
        return output.Trim();
    }

    /// <summary>The host's window id, once it has one.</summary>
    public ulong Window()
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            // Only a mapped window: the host's window can be made and replaced while the graphics start, and a
            // replaced one takes no pointer moves.
            var found = Xdotool("search", "--onlyvisible", "--name", "^Tavo$");
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first is not null && ulong.TryParse(first, out var id)) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException("the host's window did not appear");
    }

    /// <summary>Asks the window to close as a window manager's close button does (WM_DELETE_WINDOW).</summary>
    public void CloseWindow(ulong window) => X11.SendDeleteWindow(_display, window);

    public void Dispose()
    {
        try { if (_host is { HasExited: false }) _host.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _host?.Dispose();
        try { if (_xvfb is { HasExited: false }) _xvfb.Kill(); } catch (InvalidOperationException) { }
        _xvfb?.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }

    private static string? Find(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (d.Length == 0) continue;
            var f = Path.Combine(d, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>The one X11 request the tests need that xdotool of this age lacks: a polite close.</summary>
    private static class X11
    {
        [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
        [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, IntPtr ev);
        [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
        [DllImport("libX11.so.6")] private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
            bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);
        [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);

        /// <summary>The top-level window whose _NET_WM_NAME is <paramref name="title"/>, or null.</summary>
        public static ulong? FindTopLevel(string display, string title)
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return null;
            try
            {
                if (XQueryTree(d, XDefaultRootWindow(d), out _, out _, out var children, out var count) == 0) return null;
                try
                {
                    var name = XInternAtom(d, "_NET_WM_NAME", false);
                    for (int i = 0; i < count; i++)
                    {
                        var w = (ulong)Marshal.ReadInt64(children, i * 8);
                        if (XGetWindowProperty(d, w, name, 0, 1024, false, 0, out _, out int format, out var items, out _, out var value) != 0 || value == IntPtr.Zero)
                            continue;
                        try
                        {
                            if (format == 8 && Marshal.PtrToStringUTF8(value, (int)items) == title) return w;
                        }
                        finally { XFree(value); }
                    }
                    return null;
                }
                finally { if (children != IntPtr.Zero) XFree(children); }
            }
            finally { XCloseDisplay(d); }
        }

        public static void SendDeleteWindow(string display, ulong window)
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + display);
            var ev = Marshal.AllocHGlobal(192);
            try
            {
                for (int i = 0; i < 192; i += 8) Marshal.WriteInt64(ev, i, 0);
                Marshal.WriteInt32(ev, 0, 33);                                   // ClientMessage
                Marshal.WriteInt32(ev, 16, 1);                                   // send_event
                Marshal.WriteIntPtr(ev, 24, d);                                  // display
                Marshal.WriteInt64(ev, 32, (long)window);                        // window
                Marshal.WriteInt64(ev, 40, (long)XInternAtom(d, "WM_PROTOCOLS", false));
                Marshal.WriteInt32(ev, 48, 32);                                  // format
                Marshal.WriteInt64(ev, 56, (long)XInternAtom(d, "WM_DELETE_WINDOW", false));
                XSendEvent(d, window, false, 0, ev);
                XFlush(d);
            }
            finally
            {
                Marshal.FreeHGlobal(ev);
                XCloseDisplay(d);
            }
        }
    }
}
