namespace Tavo.Engine;

public sealed class AssetNotFoundException(string address)
    : Exception($"No asset is registered at address \"{address}\"")
{
    public string Address { get; } = address;
}

/// <summary>
/// Assets by address: object templates and factories registered at start-up. Loading completes on the next
/// frame, as an asynchronous load would; a missing address is an error naming it.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Func<object>> s_entries = new();

    public static void Register(string address, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        ArgumentNullException.ThrowIfNull(template);
        s_entries[address] = () => template;
    }

    public static void Register<T>(string address, Func<T> factory) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        ArgumentNullException.ThrowIfNull(factory);
        s_entries[address] = factory;
    }

    public static bool Has(string? address) => address is not null && s_entries.ContainsKey(address);

    public static IEnumerable<string> Addresses => s_entries.Keys;

    public static T Load<T>(string address) where T : class
    {
        if (address is null || !s_entries.TryGetValue(address, out var f)) throw new AssetNotFoundException(address ?? "(null)");
        var o = f();
        return o as T ?? throw new InvalidCastException($"Asset \"{address}\" is a {o.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>Completes on the next frame with the asset (throws at once for a missing address).</summary>
    public static GameTask<T> LoadAsync<T>(string address) where T : class
    {
        if (!Has(address)) throw new AssetNotFoundException(address ?? "(null)");
        return LoadNextFrame<T>(address);
    }

    private static async GameTask<T> LoadNextFrame<T>(string address) where T : class
    {
        await GameTask.Yield();
        return Load<T>(address);
    }

    /// <summary>Loads a template and instantiates it under <paramref name="parent"/> on the next frame.</summary>
    public static async GameTask<GameObject> InstantiateAsync(string address, Transform? parent = null)
    {
        var t = await LoadAsync<Template>(address);
        return t.Instantiate(parent);
    }

    internal static void Reset() => s_entries.Clear();
}
