namespace Tavo.Engine;

/// <summary>The transform of an interface element (anchors, pivot, size). Filled in by the UI layer.</summary>
public class RectTransform : Transform
{
    /// <summary>The parent changed (or this element was created under one).</summary>
    internal virtual void OnParentChanged() { }

    /// <summary>The order or number of children changed.</summary>
    internal virtual void OnChildrenChanged() { }
}
