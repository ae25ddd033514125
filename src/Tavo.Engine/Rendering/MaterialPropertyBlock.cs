namespace Tavo.Engine;

// Material properties (the one way the game passes drawing parameters beyond sprite and colour):
// a renderer carries a small bag of named floats and colours; its material may carry defaults. The host reads
// the renderer's value first, then the material's. There are no shaders: the host maps the known names
//   "_Percent"    (float, 0..1)   fill: the sprite is cropped from its left edge to this share of its width;
//   "_LightColor" (colour)        a glow of this colour added over the sprite (alpha = strength);
//   "_HueShift"   (float, degrees) the sprite is drawn as a painted variant with its hues turned by this angle;
// to source-rectangle crops, additive overlays and painted variants. Unknown names are kept and ignored.

/// <summary>The property names the host understands.</summary>
public static class RenderProperties
{
    public const string Percent = "_Percent";
    public const string LightColor = "_LightColor";
    public const string HueShift = "_HueShift";
}

/// <summary>A small bag of named floats and colours. Copying it into a renderer allocates nothing once the names are known.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly List<KeyValuePair<string, float>> _floats = new(2);
    private readonly List<KeyValuePair<string, Color>> _colors = new(1);

    /// <summary>Bumped on every change (lets the host cache what it derives from the values).</summary>
    public int version { get; private set; }

    public bool isEmpty => _floats.Count == 0 && _colors.Count == 0;

    public void SetFloat(string name, float value)
    {
        for (int i = 0; i < _floats.Count; i++)
        {
            if (_floats[i].Key != name) continue;
            if (_floats[i].Value.Equals(value)) return;
            _floats[i] = new(name, value);
            version++;
            return;
        }
        _floats.Add(new(name, value));
        version++;
    }

    public void SetColor(string name, Color value)
    {
        for (int i = 0; i < _colors.Count; i++)
        {
            if (_colors[i].Key != name) continue;
            if (_colors[i].Value == value) return;
            _colors[i] = new(name, value);
            version++;
            return;
        }
        _colors.Add(new(name, value));
        version++;
    }

    public bool TryGetFloat(string name, out float value)
    {
        for (int i = 0; i < _floats.Count; i++)
            if (_floats[i].Key == name) { value = _floats[i].Value; return true; }
        value = 0;
        return false;
    }

    public bool TryGetColor(string name, out Color value)
    {
        for (int i = 0; i < _colors.Count; i++)
            if (_colors[i].Key == name) { value = _colors[i].Value; return true; }
        value = default;
        return false;
    }

    public float GetFloat(string name) => TryGetFloat(name, out var v) ? v : 0f;
    public Color GetColor(string name) => TryGetColor(name, out var c) ? c : Color.clear;
    public bool HasFloat(string name) => TryGetFloat(name, out _);
    public bool HasColor(string name) => TryGetColor(name, out _);

    public void Clear()
    {
        if (isEmpty) return;
        _floats.Clear();
        _colors.Clear();
        version++;
    }

    /// <summary>Replaces this bag's contents by a copy of <paramref name="source"/>.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this)) return;
        _floats.Clear();
        _colors.Clear();
        _floats.AddRange(source._floats);
        _colors.AddRange(source._colors);
        version++;
    }
}

/// <summary>
/// A named set of default drawing properties shared by many renderers (for example the race-hue material of the
/// hero pieces). Changing it changes every renderer that uses it and has no value of its own for that name.
/// </summary>
public sealed class Material
{
    public Material(string name) => this.name = name;

    public string name { get; set; }
    public MaterialPropertyBlock properties { get; } = new();

    public void SetFloat(string property, float value) => properties.SetFloat(property, value);
    public void SetColor(string property, Color value) => properties.SetColor(property, value);
    public float GetFloat(string property) => properties.GetFloat(property);
    public Color GetColor(string property) => properties.GetColor(property);
    public bool HasProperty(string property) => properties.HasFloat(property) || properties.HasColor(property);

    public override string ToString() => name;
}
