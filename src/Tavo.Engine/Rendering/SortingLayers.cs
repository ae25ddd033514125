namespace Tavo.Engine;

/// <summary>
/// Named sorting layers, drawn in the order they were registered ("Default" is always first, value 0).
/// Renderers of a later layer are drawn over those of an earlier one whatever their order within the layer.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> s_names = new() { Default };

    /// <summary>Registers a layer after the ones already registered (idempotent) and returns its value.</summary>
    public static int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int i = s_names.IndexOf(name);
        if (i >= 0) return i;
        s_names.Add(name);
        return s_names.Count - 1;
    }

    /// <summary>The drawing position of the layer; an unknown name is an error naming it.</summary>
    public static int GetLayerValue(string name)
    {
        int i = s_names.IndexOf(name);
        if (i < 0) throw new ArgumentException($"Unknown sorting layer \"{name}\" (registered: {string.Join(", ", s_names)})");
        return i;
    }

    public static bool IsRegistered(string name) => s_names.Contains(name);

    public static string NameOf(int value) => value >= 0 && value < s_names.Count ? s_names[value] : Default;

    public static IReadOnlyList<string> names => s_names;

    internal static void Reset()
    {
        s_names.Clear();
        s_names.Add(Default);
    }
}
