// A named shader and the float, colour and texture properties set on it by name ("_Power",
// "_Color", "_RemapTex"...). Renderers and graphics share a material by reference; copy it with
// the copy constructor to change one user alone. `version` grows with every change, so a backend
// can re-upload the values only when they moved. The backend reads the values while it draws the
// camera or canvas that uses the material, so a camera hook may set them just for its own picture.
namespace Wembric.Engine;

public sealed class Material
{
    /// <summary>One property value, by name.</summary>
    public readonly record struct Property<T>(string name, T value);

    readonly List<Property<float>> _floats = new();
    readonly List<Property<Color>> _colors = new();
    readonly List<Property<Texture?>> _textures = new();
    string _shaderName;

    public Material(string shaderName)
    {
        _shaderName = shaderName;
        name = shaderName;
    }

    /// <summary>A material with the same shader and a copy of every property value.</summary>
    public Material(Material source)
        : this(source._shaderName)
    {
        name = source.name;
        CopyPropertiesFrom(source);
    }

    public string name { get; set; }

    public string shaderName
    {
        get => _shaderName;
        set
        {
            if (_shaderName == value)
                return;
            _shaderName = value;
            version++;
        }
    }

    /// <summary>Grows by one with every change of the shader or a property value.</summary>
    public int version { get; private set; }

    public IReadOnlyList<Property<float>> floats => _floats;

    public IReadOnlyList<Property<Color>> colors => _colors;

    public IReadOnlyList<Property<Texture?>> textures => _textures;

    public void SetFloat(string property, float value) => Set(_floats, property, value);

    /// <summary>The float set under that name; 0 when none was.</summary>
    public float GetFloat(string property) => Get(_floats, property);

    public void SetColor(string property, Color value) => Set(_colors, property, value);

    /// <summary>The colour set under that name; transparent black when none was.</summary>
    public Color GetColor(string property) => Get(_colors, property);

    public void SetTexture(string property, Texture? value) => Set(_textures, property, value);

    public Texture? GetTexture(string property) => Get(_textures, property);

    /// <summary>Whether a float, colour or texture was set under that name.</summary>
    public bool HasProperty(string property) =>
        IndexOf(_floats, property) >= 0 || IndexOf(_colors, property) >= 0 || IndexOf(_textures, property) >= 0;

    /// <summary>Takes over every property value of another material (the shader stays); values it lacks are kept.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        for (int i = 0; i < source._floats.Count; i++)
            SetFloat(source._floats[i].name, source._floats[i].value);
        for (int i = 0; i < source._colors.Count; i++)
            SetColor(source._colors[i].name, source._colors[i].value);
        for (int i = 0; i < source._textures.Count; i++)
            SetTexture(source._textures[i].name, source._textures[i].value);
    }

    public override string ToString() => $"{name} ({_shaderName})";

    void Set<T>(List<Property<T>> properties, string property, T value)
    {
        int at = IndexOf(properties, property);
        if (at < 0)
            properties.Add(new Property<T>(property, value));
        else if (EqualityComparer<T>.Default.Equals(properties[at].value, value))
            return;
        else
            properties[at] = new Property<T>(property, value);
        version++;
    }

    static T Get<T>(List<Property<T>> properties, string property)
    {
        int at = IndexOf(properties, property);
        return at < 0 ? default! : properties[at].value;
    }

    static int IndexOf<T>(List<Property<T>> properties, string property)
    {
        for (int i = 0; i < properties.Count; i++)
        {
            if (properties[i].name == property)
                return i;
        }
        return -1;
    }
}
