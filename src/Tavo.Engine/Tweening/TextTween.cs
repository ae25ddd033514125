namespace Tavo.Engine;

/// <summary>
/// A typewriter: shows 0 .. <c>visibleLength</c> characters over the duration. The shown text for a count comes
/// from a delegate, so a rich-text model can cut after the n-th visible character and keep its colour tags; the
/// setter runs only when the count changes.
/// </summary>
public sealed class TextTween : Tween
{
    private readonly Action<string> _setter;
    private readonly Func<int, string> _textFor;
    private readonly int _visible;
    private int _shown = -1;

    internal TextTween(Action<string> setter, int visibleLength, Func<int, string> textFor, float duration) : base(duration)
    {
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _textFor = textFor ?? throw new ArgumentNullException(nameof(textFor));
        if (visibleLength < 0) throw new ArgumentOutOfRangeException(nameof(visibleLength), $"visible length {visibleLength}");
        _visible = visibleLength;
        _ease = Ease.Linear;
    }

    /// <summary>Characters shown now.</summary>
    public int shownCount => Math.Max(_shown, 0);

    internal override void Capture() { }

    internal override void Apply(float t)
    {
        int n = t >= 1f ? _visible : Math.Clamp((int)(t * _visible), 0, _visible);
        if (n == _shown) return;
        _shown = n;
        _setter(_textFor(n));
    }
}
