namespace Tavo.Engine;

/// <summary>Named layers (0..31), registered once. Layer 0 is "Default".</summary>
public static class Layers
{
    private static readonly string?[] s_names = new string?[32];

    static Layers() => Reset();

    /// <summary>Registers a layer name (idempotent) and returns its index.</summary>
    public static int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (int i = 0; i < 32; i++) if (s_names[i] == name) return i;
        for (int i = 1; i < 32; i++)
        {
            if (s_names[i] is null) { s_names[i] = name; return i; }
        }
        throw new InvalidOperationException($"No free layer for \"{name}\" (32 in use)");
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (s_names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    /// <summary>A bit set of the named layers; an unknown name is an error naming it.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i < 0) throw new ArgumentException($"Unknown layer \"{n}\"");
            mask |= 1 << i;
        }
        return mask;
    }

    internal static void Reset()
    {
        Array.Clear(s_names);
        s_names[0] = "Default";
    }
}

/// <summary>Object tags, registered once. "Untagged" always exists.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    private static readonly HashSet<string> s_tags = new() { Untagged };

    public static void Register(string tag)
    {
        ArgumentException.ThrowIfNullOrEmpty(tag);
        s_tags.Add(tag);
    }

    public static bool IsRegistered(string tag) => s_tags.Contains(tag);

    internal static void Reset()
    {
        s_tags.Clear();
        s_tags.Add(Untagged);
    }
}
