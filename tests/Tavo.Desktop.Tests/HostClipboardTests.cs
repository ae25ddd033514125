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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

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
