using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;
using Tavo.Engine;

namespace Tavo.Desktop;

/// <summary>
/// The system clipboard for the game's input fields, read through SDL (SDL_GetClipboardText hands out a UTF-8 copy
/// that SDL_free gives back). Where SDL cannot be reached a paste inserts nothing, told once in the log.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    private readonly GetClipboardText? _get = SdlLibrary.Function<GetClipboardText>("SDL_GetClipboardText");
    private readonly Free? _free = SdlLibrary.Function<Free>("SDL_free");
    private bool _told;

    public string? GetText()
    {
        if (_get is null || _free is null)
        {
            if (!_told) Log.Warning("clipboard: SDL's clipboard functions were not found; pasting inserts nothing");
            _told = true;
            return null;
        }
        var text = _get();
        if (text == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            _free(text);
        }
    }

    /// <summary>
    /// The paste keys, as a text field on the desktop takes them: Ctrl+V (Cmd+V on a Mac) or Shift+Insert, on the
    /// frame the key goes down (held down, it pastes once). Ctrl with Alt is AltGr on many layouts: no paste.
    /// </summary>
    public static bool PastePressed(KeyboardState now, KeyboardState before)
    {
        bool Down(Keys a, Keys b) => now.IsKeyDown(a) || now.IsKeyDown(b);
        bool Pressed(Keys k) => now.IsKeyDown(k) && !before.IsKeyDown(k);
        bool ctrl = Down(Keys.LeftControl, Keys.RightControl) && !Down(Keys.LeftAlt, Keys.RightAlt);
        bool command = OperatingSystem.IsMacOS() && Down(Keys.LeftWindows, Keys.RightWindows);
        return ((ctrl || command) && Pressed(Keys.V)) || (Down(Keys.LeftShift, Keys.RightShift) && Pressed(Keys.Insert));
    }
}
