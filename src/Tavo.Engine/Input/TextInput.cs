namespace Tavo.Engine;

// Typed text. The host forwards the characters the window reports (its text-input event); tests type with
// Type. Control characters carry the editing keys: '\b' deletes the last character, '\r' or '\n' ends the
// edit, '\u001b' (escape) ends it too, and '\u0016' (the character of Ctrl+V) pastes the clipboard's text (the
// host types it for its paste keys). The frame's input phase hands the queued characters to the focused input
// field, in order; with no field focused they are dropped.

/// <summary>Text typed since the last frame, for the focused input field.</summary>
public static class TextInput
{
    public const char Backspace = '\b';
    public const char Submit = '\r';
    public const char Escape = '\u001b';
    public const char Paste = '\u0016';

    private static readonly Queue<char> s_typed = new();

    /// <summary>Host feed: one character from the window's text input.</summary>
    public static void Type(char c)
    {
        if (s_typed.Count < 4096) s_typed.Enqueue(c);
    }

    /// <summary>Types a whole string (tests, pasting).</summary>
    public static void Type(string text)
    {
        foreach (var c in text ?? "") Type(c);
    }

    /// <summary>Takes the characters typed since the last call.</summary>
    internal static bool TryTake(out char c) => s_typed.TryDequeue(out c);

    internal static void Reset() => s_typed.Clear();
}
