namespace Tavo.Desktop;

/// <summary>
/// Where the game's start-up plugs into the host. Program.Main sets <see cref="start"/> (for example to the
/// game's Bootstrap); the host calls it once, on the main thread, after the window, the engine, fonts, audio and
/// input are ready and before the first frame, with the options the host did not recognise (for example
/// "--battle 3"). Without a start-up the host opens its demonstration scene.
/// </summary>
public static class HostEntry
{
    public static Action<IReadOnlyList<string>>? start;

    /// <summary>Raised when the back key (Esc) is pressed; the game subscribes to go back or pause.</summary>
    public static event Action? backPressed;

    internal static void RaiseBack()
    {
        try { backPressed?.Invoke(); }
        catch (Exception ex) { Tavo.Engine.Log.Exception(ex, "back key handler"); }
    }
}
