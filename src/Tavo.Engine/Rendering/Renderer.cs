namespace Tavo.Engine;

/// <summary>
/// Base of everything the host draws in the world (sprites, lines, lights). A renderer takes part in drawing
/// while it is enabled and its object is active in the hierarchy. Drawing order: sorting layer (registration
/// order), then <see cref="sortingOrder"/>, then depth (a larger world z is farther away and drawn first), then
/// the order in which the renderers were enabled.
/// </summary>
public abstract class Renderer : Component
{
    private int _layerValue;
    private readonly MaterialPropertyBlock _block = new();
    internal int _queueIndex = -1;
    internal int _serial;
    internal int _sortStamp;

    public int sortingOrder;

    /// <summary>Shared default properties (may be null).</summary>
    public Material? sharedMaterial;

    /// <summary>The material; the same object as <see cref="sharedMaterial"/> (renderers do not clone materials).</summary>
    public Material? material { get => sharedMaterial; set => sharedMaterial = value; }

    public string sortingLayerName
    {
        get => SortingLayers.NameOf(_layerValue);
        set => _layerValue = SortingLayers.GetLayerValue(value);
    }

    /// <summary>The position of the sorting layer in the registered order.</summary>
    public int sortingLayerValue => _layerValue;

    /// <summary>True while the host draws this renderer.</summary>
    public bool isVisible => _queueIndex >= 0;

    /// <summary>Copies the values of <paramref name="block"/> into this renderer (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) _block.Clear();
        else _block.CopyFrom(block);
    }

    /// <summary>Fills <paramref name="dest"/> with a copy of this renderer's own values.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest) => dest.CopyFrom(_block);

    public bool HasPropertyBlock() => !_block.isEmpty;

    /// <summary>Version of the renderer's own values (bumped on every change).</summary>
    public int propertyVersion => _block.version;

    /// <summary>The renderer's value of a float property, else its material's.</summary>
    public bool TryGetFloat(string name, out float value) =>
        _block.TryGetFloat(name, out value) || (sharedMaterial is not null && sharedMaterial.properties.TryGetFloat(name, out value));

    /// <summary>The renderer's value of a colour property, else its material's.</summary>
    public bool TryGetColor(string name, out Color value) =>
        _block.TryGetColor(name, out value) || (sharedMaterial is not null && sharedMaterial.properties.TryGetColor(name, out value));

    protected sealed override void OnEnable() => RenderQueue.Add(this);
    protected sealed override void OnDisable() => RenderQueue.Remove(this);
}
