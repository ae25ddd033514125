/*
 * Checks paste in the host at three depths: the key chord alone, the clipboard call alone, and a
 * whole paste into a running host. The chord cases feed two keyboard states to
 * SdlClipboard.PastePressed, and the round trip sets text through SDL's own functions and reads it
 * back with SdlClipboard. The live test starts the host with its gift-code address pointing at a
 * local HTTP listener, puts text on that display's clipboard from a separate thread, and drives
 * the pointer and keys with xdotool. What the listener receives decides the result. Without a
 * display or a usable session, the tests that need one log a reason and return, which counts as a
 * pass.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;
using Xunit.Abstractions;
using K = Microsoft.Xna.Framework.Input.Keys;

namespace Tavo.Desktop.Tests;

/// <summary>The host's paste: its keys, and the clipboard read through SDL.</summary>
public class HostClipboardTests
{
    private readonly ITestOutputHelper _out;

    public HostClipboardTests(ITestOutputHelper output) => _out = output;

    private static KeyboardState State(K[] down) => new(down);

    /// <summary>
    /// Each row holds the keys down in this frame, those down in the frame before, and whether that
    /// is a paste. In the first row V is down now and was not before, while Ctrl is down in both,
    /// so it pastes; Ctrl may also arrive in the same frame, as in the second row.
    /// </summary>
    public static TheoryData<K[], K[], bool> Chords => new()
    {
        { [K.LeftControl, K.V], [K.LeftControl], true },
        { [K.RightControl, K.V], [], true },
        { [K.LeftShift, K.Insert], [K.LeftShift], true },
        { [K.RightShift, K.Insert], [], true },
        // held down from the frame before: already pasted
        { [K.LeftControl, K.V], [K.LeftControl, K.V], false },
        // V alone types a letter; Insert alone and Ctrl+Insert (copy) do not paste
        { [K.V], [], false },
        { [K.Insert], [], false },
        { [K.LeftControl, K.Insert], [], false },
        // Ctrl with Alt is AltGr on many layouts
        { [K.LeftControl, K.RightAlt, K.V], [], false },
        { [K.LeftShift, K.V], [], false },
    };

    [Theory]
    [MemberData(nameof(Chords))]
    public void Ctrl_V_and_Shift_Insert_paste_once_on_the_frame_the_key_goes_down(K[] now, K[] before, bool paste) =>
        Assert.Equal(paste, SdlClipboard.PastePressed(State(now), State(before)));

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitSubSystem(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QuitSubSystem(uint flags);

    /// <summary>
    /// The UTF-8 marshalling matters: SDL takes UTF-8, and the Chinese text would not reliably
    /// survive the default string conversion.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    /// <summary>
    /// SDL's clipboard belongs to its video subsystem, so this flag is started before any clipboard
    /// call and the same flag is given back to the quit call.
    /// </summary>
    private const uint SdlVideo = 0x20;

    [Fact]
    public void The_clipboard_reads_back_text_set_through_SDL_with_its_Chinese_and_line_breaks()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _out.WriteLine("skipped: SDL's clipboard needs a display");
            return;
        }
        var init = SdlLibrary.Function<InitSubSystem>("SDL_InitSubSystem");
        var quit = SdlLibrary.Function<QuitSubSystem>("SDL_QuitSubSystem");
        var set = SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText");
        Assert.True(init is not null && quit is not null && set is not null, "SDL was not found next to the host");
        Assert.Equal(0, init!(SdlVideo));
        // Entered only once the init call has returned 0, so the quit below always pairs with a
        // successful init, even when an assertion fails in between.
        try
        {
            const string text = "新年礼包 VIP2027\n第二行";
            Assert.Equal(0, set!(text));
            Assert.Equal(text, new SdlClipboard().GetText());
        }
        finally
        {
            quit!(SdlVideo);
        }
    }
}

/// <summary>A paste as a player makes it: text copied in another program, Ctrl+V in the gift-code field, redeem.</summary>
public class HostPasteLiveTests
{
    private readonly ITestOutputHelper _out;

    public HostPasteLiveTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData("ctrl", "v")]
    [InlineData("shift", "Insert")]
    public void A_code_copied_elsewhere_and_pasted_into_the_gift_code_field_reaches_the_service(string modifier, string key)
    {
        if (HostSession.Unavailable is { } why)
        {
            _out.WriteLine("skipped: " + why);
            return;
        }
        // The listener comes first because its address goes into settings.json, which has to be
        // there before the host starts. Disposal runs in reverse: clipboard owner, session,
        // listener.
        using var service = new GiftCodeRecorder();
        using var s = new HostSession();
        Directory.CreateDirectory(s.DataDir);
        File.WriteAllText(Path.Combine(s.DataDir, "settings.json"), "{\"giftCode\":{\"host\":\"" + service.Address + "\"}}");
        // a returning player: no opening story over the menu
        File.WriteAllText(Path.Combine(s.DataDir, "prefs.json"), "{\"第一次打开游戏\": 1}");
        s.Start("--fixed-step", "--screen", "giftcode");
        Assert.True(s.WaitForLine("loading screen hidden"), s.Output);
        // Spaces in front, a CRLF and a second line surround the code, yet the test expects
        // exactly GIFT-2027, so the untidy parts must be gone before the code is sent.
        using var owner = new ClipboardOwner(s.Display, "  GIFT-2027\r\n(one use per player)");

        string? code = null;
        // The whole paste is repeated until a code arrives, since input sent to a busy host may be
        // missed. The deadline is checked only between tries, so a try begun just before 60
        // seconds still runs to its end.
        for (var until = DateTime.UtcNow.AddSeconds(60); code is null && DateTime.UtcNow < until;)
        {
            var window = s.Window().ToString(System.Globalization.CultureInfo.InvariantCulture);
            s.Xdotool("windowfocus", window);
            Thread.Sleep(300);
            // Held for a few frames each, as a finger and a hand do (a press within one frame is never seen).
            void Click(int x, int y)
            {
                s.Xdotool("mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Thread.Sleep(200);
                s.Xdotool("mousedown", "1");
                Thread.Sleep(200);
                s.Xdotool("mouseup", "1");
                Thread.Sleep(300);
            }
            Click(270, 470); // the field
            // The modifier goes down before the key and comes up after it, so the frame that first
            // sees the key also sees the modifier.
            s.Xdotool("keydown", modifier);
            Thread.Sleep(100);
            s.Xdotool("keydown", key);
            Thread.Sleep(250);
            s.Xdotool("keyup", key);
            s.Xdotool("keyup", modifier);
            Thread.Sleep(300);
            Click(165, 580); // 兑换
            code = service.WaitForCode(5000);
        }
        // The host is closed and its output logged before the assertion, so a failure still leaves
        // the log to read.
        s.CloseWindow(s.Window());
        s.WaitForExit();
        _out.WriteLine(s.Output);
        Assert.Equal("GIFT-2027", code);
    }

    /// <summary>The gift-code service on this machine's loopback: it keeps the first code sent and refuses it.</summary>
    private sealed class GiftCodeRecorder : IDisposable
    {
        private readonly System.Net.HttpListener _listener = new();
        /// <summary>
        /// Completed by the serving loop and waited on by the test thread; later codes are ignored
        /// because TrySetResult does nothing once a result is set.
        /// </summary>
        private readonly TaskCompletionSource<string> _code = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public string Address { get; }

        public GiftCodeRecorder()
        {
            // Port 0 lets the system pick a free port; the probe is stopped before the listener
            // takes that number, as both cannot hold it.
            var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            probe.Start();
            int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Address);
            _listener.Start();
            _ = Serve();
        }

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                System.Net.HttpListenerContext ctx;
                // Closing the listener makes the pending wait throw one of these, which is how the
                // loop ends.
                try { ctx = await _listener.GetContextAsync(); }
                catch (Exception e) when (e is System.Net.HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                using (var reader = new StreamReader(ctx.Request.InputStream))
                {
                    var body = System.Text.Json.JsonDocument.Parse(await reader.ReadToEndAsync());
                    _code.TrySetResult(body.RootElement.GetProperty("gift_code").GetString() ?? "");
                }
                ctx.Response.StatusCode = 400;
                var answer = System.Text.Encoding.UTF8.GetBytes("{\"message\":\"used\"}");
                await ctx.Response.OutputStream.WriteAsync(answer);
                ctx.Response.Close();
            }
        }

        /// <summary>
        /// Null means nothing came within the time, and the caller tries again; an empty code is
        /// not null and ends the tries.
        /// </summary>
        public string? WaitForCode(int ms) => _code.Task.Wait(ms) ? _code.Task.Result : null;

        public void Dispose() => _listener.Close();
    }

    /// <summary>
    /// Holds text on the clipboard of a display, as another program does: SDL in this process owns the selection
    /// and answers the host's requests from a thread of its own until disposed.
    /// </summary>
    private sealed class ClipboardOwner : IDisposable
    {
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int InitSubSystem(uint flags);
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void QuitSubSystem(uint flags);
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void PumpEvents();

        /// <summary>
        /// The C library's setenv is used because on Unix .NET's own environment setter changes
        /// only the runtime's copy, which native SDL does not see.
        /// </summary>
        [DllImport("libc")] private static extern int setenv(string name, string value, int overwrite);
        [DllImport("libc")] private static extern IntPtr getenv(string name);

        private const uint SdlVideo = 0x20;
        private readonly Thread _thread;
        private volatile bool _stop;
        private readonly ManualResetEventSlim _ready = new();
        /// <summary>
        /// Written before _ready is set and read after the wait on it, which carries a failure from
        /// the thread to the constructor's caller.
        /// </summary>
        private string? _error;

        public ClipboardOwner(string display, string text)
        {
            _thread = new Thread(() =>
            {
                var init = SdlLibrary.Function<InitSubSystem>("SDL_InitSubSystem");
                var quit = SdlLibrary.Function<QuitSubSystem>("SDL_QuitSubSystem");
                var set = SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText");
                var pump = SdlLibrary.Function<PumpEvents>("SDL_PumpEvents");
                if (init is null || quit is null || set is null || pump is null) { _error = "SDL was not found"; _ready.Set(); return; }
                // SDL opens the display its environment names
                string? before = Marshal.PtrToStringUTF8(getenv("DISPLAY"));
                setenv("DISPLAY", display, 1);
                try
                {
                    if (init(SdlVideo) != 0) { _error = "SDL's video did not start on " + display; return; }
                    if (set(text) != 0) _error = "SDL did not take the clipboard";
                    _ready.Set();
                    while (!_stop)
                    {
                        // Requests for the clipboard arrive as window-system events, so the text
                        // can be pasted elsewhere only while this loop keeps pumping.
                        pump();
                        Thread.Sleep(5);
                    }
                    quit(SdlVideo);
                }
                finally
                {
                    if (before is not null) setenv("DISPLAY", before, 1);
                    // Covers the early return when video does not start, which would otherwise
                    // leave the constructor waiting its full 20 seconds; setting it twice does no
                    // harm.
                    _ready.Set();
                }
            }) { IsBackground = true, Name = "clipboard owner" };
            _thread.Start();
            _ready.Wait(20_000);
            if (_error is not null) throw new InvalidOperationException(_error);
        }

        public void Dispose()
        {
            _stop = true;
            // Gives the thread time to leave its loop, quit SDL and restore DISPLAY.
            _thread.Join(10_000);
        }
    }
}
