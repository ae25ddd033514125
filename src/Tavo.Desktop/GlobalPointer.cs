using System.Runtime.InteropServices;

namespace Tavo.Desktop;

/// <summary>
/// The pointer's position as the display server has it. MonoGame takes the position from motion events, and under
/// X11 an absolute move made while a button is held (a touch screen, a pen tablet, xdotool mousemove) sends none:
/// the press stays where it began until the release. SDL's global mouse state is no help there either (with
/// XInput2 it is refreshed by raw motion only, which absolute warps do not make). So under X11 the host asks the
/// server itself (XQueryPointer on a connection of its own) each frame and follows the position when it has moved;
/// elsewhere it asks SDL. Where neither can be reached the host keeps to MonoGame's state alone.
/// </summary>
internal static class GlobalPointer
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetGlobalMouseState(out int x, out int y);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    private static IntPtr s_display;
    private static IntPtr s_root;
    private static bool s_x11Tried;
    private static GetGlobalMouseState? s_sdl;
    private static bool s_sdlTried;

    /// <summary>The pointer in desktop coordinates as the X server has it; false when there is no X server to ask.</summary>
    public static bool TryGetFromServer(out int x, out int y) => TryX11(out x, out y);

    /// <summary>The pointer in desktop coordinates as SDL has it; false when unavailable.</summary>
    public static bool TryGet(out int x, out int y)
    {
        x = y = 0;
        if (!s_sdlTried)
        {
            s_sdlTried = true;
            s_sdl = LoadSdl();
        }
        if (s_sdl is null) return false;
        try
        {
            s_sdl(out x, out y);
            return true;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException or SEHException)
        {
            s_sdl = null;
            return false;
        }
    }

    private static int s_x11Tries;
    private static int s_x11NextTry;
    private static int s_calls;

    private static bool TryX11(out int x, out int y)
    {
        x = y = 0;
        s_calls++;
        // A connection that could not be opened is tried again a few times (once a second at 60 frames a second)
        // before the host settles for the event-driven position; the outcome is logged once.
        if (!s_x11Tried && s_calls >= s_x11NextTry)
        {
            s_x11Tries++;
            if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                try
                {
                    s_display = XOpenDisplay(IntPtr.Zero);
                    if (s_display != IntPtr.Zero) s_root = XDefaultRootWindow(s_display);
                }
                catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
                {
                    s_display = IntPtr.Zero;
                    s_x11Tries = 5;
                }
            }
            else s_x11Tries = 5;
            if (s_display != IntPtr.Zero || s_x11Tries >= 5)
            {
                s_x11Tried = true;
                Tavo.Engine.Log.Info(s_display != IntPtr.Zero
                    ? "pointer: following the X server's pointer position"
                    : "pointer: no X server to ask; following the window's pointer events");
            }
            else s_x11NextTry = s_calls + 60;
        }
        if (s_display == IntPtr.Zero) return false;
        return XQueryPointer(s_display, s_root, out _, out _, out x, out y, out _, out _, out _) != 0;
    }

    private static GetGlobalMouseState? LoadSdl() => SdlLibrary.Function<GetGlobalMouseState>("SDL_GetGlobalMouseState");
}
