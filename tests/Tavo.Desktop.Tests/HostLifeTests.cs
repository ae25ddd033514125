using System.Globalization;
using Tavo.Save;
using Xunit.Abstractions;

namespace Tavo.Desktop.Tests;

/// <summary>The host as a player meets it: closing its window, ending it with a signal, dragging with the pointer.</summary>
public class HostLifeTests
{
    private readonly ITestOutputHelper _out;

    public HostLifeTests(ITestOutputHelper output) => _out = output;

    private bool Skip()
    {
        var why = HostSession.Unavailable;
        if (why is null) return false;
        _out.WriteLine("skipped: " + why);
        return true;
    }

    /// <summary>
    /// Gives the window the input focus, as a window manager does when a window opens. The test servers run no
    /// window manager, and the host takes the button and keys only while its window has the focus; the focus that
    /// follows the pointer on a bare X server is not reported to the window as its own.
    /// </summary>
    private static void Focus(HostSession s, string window)
    {
        s.Xdotool("windowfocus", window);
        Thread.Sleep(300);
    }

    private static GameData Saved(HostSession s) =>
        SaveCodec.Decode(File.ReadAllBytes(Path.Combine(s.DataDir, LocalSaveFile.FileName))).Value
        ?? throw new InvalidDataException("the save does not decode");

    [Theory]
    [InlineData("window closed")]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    [InlineData("SIGHUP")]
    public void A_change_not_yet_saved_is_kept_when_the_host_is_closed(string how)
    {
        if (Skip()) return;
        using var s = new HostSession();
        // A first run long enough (10 s of game time) for the start's cloud upload, so the next start finds a
        // cloud copy and writes nothing itself: its raised save counter is then a change only the ending can save.
        s.Start("--fixed-step", "--screenshot", Path.Combine(s.Dir, "first.png"), "--after-frames", "720");
        Assert.Equal(0, s.WaitForExit(120_000));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(s.DataDir, "cloud"), "*", SearchOption.AllDirectories));
        int counter = Saved(s).存档ID;

        s.Start("--fixed-step");
        Assert.True(s.WaitForLine("loading screen hidden"), s.Output);
        var window = s.Window();
        Thread.Sleep(500);
        Assert.Equal(counter, Saved(s).存档ID); // nothing written since the start
        switch (how)
        {
            case "window closed": s.CloseWindow(window); break;
            case "SIGTERM": s.Signal(15); break;
            case "SIGINT": s.Signal(2); break;
            case "SIGHUP": s.Signal(1); break; // the terminal it was started from closed
        }
        int rc = s.WaitForExit();
        _out.WriteLine(s.Output);

        Assert.Equal(0, rc);
        Assert.Equal(counter + 1, Saved(s).存档ID);
        if (how != "window closed") Assert.Contains("asked to end by a signal", s.Output);
    }

    [Theory]
    [InlineData("absolute")]
    [InlineData("relative")]
    public void A_formation_dragged_with_pointer_motion_lands_on_the_board(string motion)
    {
        if (Skip()) return;
        using var s = new HostSession();
        s.Start("--fixed-step", "--battle", "20"); // a level whose battle starts with crystals to spare
        var window = s.Window().ToString(CultureInfo.InvariantCulture);
        Thread.Sleep(2500);
        Focus(s, window);
        // From the formation in the pad (bottom middle of the 540 x 960 window) up onto the board, in steps. A
        // machine under load may still be building the battle at the first tries; a drag seen while the button is
        // still held ends them (without the fix the formation moves only once the button is let go, never before).
        bool dragging = false;
        for (var until = DateTime.UtcNow.AddSeconds(60); !dragging && DateTime.UtcNow < until;)
        {
            window = s.Window().ToString(CultureInfo.InvariantCulture);
            // The pauses are generous: on a loaded machine one frame can take longer than a step of the finger.
            s.Xdotool("mousemove", "--window", window, "270", "875");
            Thread.Sleep(300);
            s.Xdotool("mousedown", "1");
            Thread.Sleep(400);
            for (int i = 1; i <= 10; i++)
            {
                if (motion == "absolute") s.Xdotool("mousemove", "--window", window, "270", (875 - i * 45).ToString(CultureInfo.InvariantCulture));
                else s.Xdotool("mousemove_relative", "--", "0", "-45");
                Thread.Sleep(100);
            }
            dragging = s.WaitForLine("^拖拽阵型: begun", 3000);
            Thread.Sleep(300);
            s.Xdotool("mouseup", "1");
            if (!dragging) Thread.Sleep(1000);
        }
        bool placed = s.WaitForLine("^上阵: ", 15000);
        s.Signal(15);
        s.WaitForExit();
        _out.WriteLine(s.Output);
        Assert.True(dragging, "the drag was not seen while the button was held");
        Assert.True(placed, "the formation was not placed");
    }

    [Fact]
    public void Esc_pauses_a_battle_and_closes_the_pause_panel_again()
    {
        if (Skip()) return;
        using var s = new HostSession();
        // The very first battle of an installation has no pause button; the second has.
        s.Start("--fixed-step", "--battle", "20", "--screenshot", Path.Combine(s.Dir, "first.png"), "--after-frames", "10");
        Assert.Equal(0, s.WaitForExit(120_000));
        s.Start("--fixed-step", "--battle", "20");
        var window = s.Window().ToString(CultureInfo.InvariantCulture);
        Thread.Sleep(2500);
        Focus(s, window);
        s.Xdotool("mousemove", "--window", window, "270", "480");
        // A key held for a few frames, as a finger holds it (a press and release within one frame is never seen).
        void Esc()
        {
            s.Xdotool("keydown", "Escape");
            Thread.Sleep(150);
            s.Xdotool("keyup", "Escape");
        }
        bool paused = false;
        for (var until = DateTime.UtcNow.AddSeconds(60); !paused && DateTime.UtcNow < until;)
        {
            Esc();
            paused = s.WaitForLine("^back key: paused the battle", 2000);
        }
        bool resumed = false;
        for (var until = DateTime.UtcNow.AddSeconds(60); paused && !resumed && DateTime.UtcNow < until;)
        {
            Esc();
            resumed = s.WaitForLine("^back key: closed with 继续按钮", 2000);
        }
        s.Signal(15);
        s.WaitForExit();
        _out.WriteLine(s.Output);
        Assert.True(paused, "Esc did not pause the battle");
        Assert.True(resumed, "Esc did not close the pause panel");
    }
}
