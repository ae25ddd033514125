namespace Tavo.Engine;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters go in (up to characterLimit), backspace deletes,
/// a paste puts in the clipboard's text, enter or escape (or a press anywhere else) ends the edit. The caret stands
/// at the end of the text: typing, deleting and pasting happen there. The text component shows the text as typed
/// (no tags), with the caret while focused; the placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private static InputField? s_focused;
    private string _text = "";

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty (activated and deactivated).</summary>
    public GameObject? placeholder;

    /// <summary>Most characters kept; 0 = no limit.</summary>
    public int characterLimit;

    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    public InputField()
    {
        onValueChanged.owner = this;
        onEndEdit.owner = this;
    }

    /// <summary>The focused field, if any.</summary>
    public static InputField? focused => s_focused.Exists() && s_focused!.isActiveAndEnabled ? s_focused : null;

    public bool isFocused => ReferenceEquals(focused, this);

    public string text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) { Show(); return; }
            _text = v;
            Show();
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        Show();
    }

    private string Limit(string v) => characterLimit > 0 && v.Length > characterLimit ? v[..characterLimit] : v;

    protected override void Awake()
    {
        base.Awake();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ReferenceEquals(s_focused, this)) EndEdit();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Focus();
    }

    public void Focus()
    {
        if (isFocused) return;
        focused?.EndEdit();
        s_focused = this;
        Show();
    }

    /// <summary>Ends the edit (onEndEdit gets the text).</summary>
    public void EndEdit()
    {
        if (!ReferenceEquals(s_focused, this)) return;
        s_focused = null;
        Show();
        onEndEdit.Invoke(_text);
    }

    private void Show()
    {
        if (textComponent.Exists())
        {
            textComponent!.supportRichText = false;
            textComponent.text = isFocused ? _text + "|" : _text;
        }
        if (placeholder.Exists())
        {
            bool show = _text.Length == 0 && !isFocused;
            if (placeholder!.activeSelf != show) placeholder.SetActive(show);
        }
    }

    /// <summary>The input phase: typed characters for the focused field; a press elsewhere ends its edit.</summary>
    internal static void Tick(GameObject? pressedOver)
    {
        var f = focused;
        if (f is not null && pressedOver is not null && !pressedOver.transform.IsChildOf(f.transform)) { f.EndEdit(); f = null; }
        else if (f is not null && Pointer.wasPressedThisFrame && pressedOver is null) { f.EndEdit(); f = null; }
        while (TextInput.TryTake(out var c))
        {
            if (f is null || !f.isFocused) continue;
            switch (c)
            {
                case TextInput.Backspace:
                    if (f._text.Length > 0) f.text = f._text[..^1];
                    break;
                case TextInput.Submit:
                case '\n':
                case TextInput.Escape:
                    f.EndEdit();
                    break;
                case TextInput.Paste:
                    f.InsertAtCaret(PastedLine(Clipboard.ReadText()));
                    break;
                default:
                    if (char.IsControl(c)) break;
                    if (f.characterLimit > 0 && f._text.Length >= f.characterLimit) break;
                    f.text = f._text + c;
                    break;
            }
        }
    }

    /// <summary>
    /// What a paste puts into a one-line field: the first line of the clipboard's text that holds more than blanks,
    /// without its surrounding blanks or any control character (a code copied from a page often brings a line
    /// break or spaces with it; a line break must not end the edit).
    /// </summary>
    private static string PastedLine(string clipboard)
    {
        foreach (var line in clipboard.Split('\n', '\r'))
        {
            var kept = string.Concat(line.Where(c => !char.IsControl(c))).Trim();
            if (kept.Length > 0) return kept;
        }
        return "";
    }

    /// <summary>Inserts at the caret as much of <paramref name="s"/> as the limit leaves room for (one change).</summary>
    private void InsertAtCaret(string s)
    {
        if (characterLimit > 0)
        {
            int room = Math.Max(0, characterLimit - _text.Length);
            // never half of a character written as two
            if (s.Length > room) s = s[..(room > 0 && char.IsHighSurrogate(s[room - 1]) ? room - 1 : room)];
        }
        if (s.Length > 0) text = _text + s;
    }

    internal static void Reset() => s_focused = null;
}

/// <summary>A picture from encoded image bytes (a downloaded avatar); the host decodes it once per key.</summary>
public sealed record ImageData(string key, byte[] bytes);

/// <summary>An image showing a runtime picture (<see cref="ImageData"/>) instead of a named sprite.</summary>
public sealed class RawImage : Graphic
{
    public ImageData? texture;

    /// <summary>The part of the picture shown, in 0..1 of its size.</summary>
    public Rect uvRect = new(0, 0, 1, 1);
}
