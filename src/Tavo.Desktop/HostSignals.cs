using System.Runtime.InteropServices;

namespace Tavo.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a session ending, Ctrl+C in a terminal, the terminal the game was started from
/// closed) ask the game to quit as its own quit would: the signal only sets a flag; the next frame quits, and the
/// window's closing writes the save. A second signal while the first is being handled ends the process at once, as
/// a stuck game must still be stoppable.
/// </summary>
internal static class HostSignals
{
    private static volatile bool s_quitAsked;
    private static readonly List<PosixSignalRegistration> s_registrations = new();

    public static bool quitAsked => s_quitAsked;

    public static void Install()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                s_registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (s_quitAsked) return; // the second signal takes the default way out
                    s_quitAsked = true;
                    context.Cancel = true;
                }));
            }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException)
            {
                Tavo.Engine.Log.Warning($"Tavo cannot catch {signal}: {ex.Message}");
            }
        }
    }
}
