namespace Tavo.Engine;

/// <summary>The system clipboard, as the host reads it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null or empty when it holds none.</summary>
    string? GetText();
}

/// <summary>
/// Where the input fields paste from: the host sets its clipboard at start-up. With none set (headless runs) a
/// paste inserts nothing; a clipboard that fails to answer is logged and pastes nothing.
/// </summary>
public static class Clipboard
{
    public static IClipboard? backend { get; set; }

    /// <summary>The clipboard's text, "" when there is none or it cannot be read.</summary>
    public static string ReadText()
    {
        if (backend is null) return "";
        try
        {
            return backend.GetText() ?? "";
        }
        catch (Exception e)
        {
            Log.Warning("the clipboard could not be read: " + e.Message);
            return "";
        }
    }

    internal static void Reset() => backend = null;
}
