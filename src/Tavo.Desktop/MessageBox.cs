using System.Runtime.InteropServices;

namespace Tavo.Desktop;

/// <summary>
/// A small message box for a player who started the game from a desktop and sees no terminal: SDL's simple message
/// box, through the SDL library MonoGame already ships. It is shown before any window of the game, and waits for the
/// player to close it. Where SDL or a display is missing it shows nothing and returns false at once.
/// </summary>
internal static class MessageBox
{
    private const uint SdlMessageBoxError = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    public static bool ShowError(string title, string message)
    {
        try
        {
            // No display at all: SDL would fail anyway; do not even try.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                return false;
            var show = SdlLibrary.Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox");
            if (show is null) return false;
            var t = Marshal.StringToCoTaskMemUTF8(title);
            var m = Marshal.StringToCoTaskMemUTF8(message);
            try { return show(SdlMessageBoxError, t, m, IntPtr.Zero) == 0; }
            finally
            {
                Marshal.FreeCoTaskMem(t);
                Marshal.FreeCoTaskMem(m);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or MarshalDirectiveException)
        {
            return false;
        }
    }
}
