namespace Gearfist.Engine.Rendering;

/// <summary>
/// How a surface looks: named colour properties, of which the lit drawing reads "_Color" (the
/// surface colour) and "_EmissionColor" (light it gives off, black by default). Other names may be
/// set and read back for the game's own use. A material is shared by every renderer that holds
/// it; <see cref="MeshRenderer.Material"/> gives a renderer its own copy to change alone.
/// Main thread only.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>A modest sheen: painted parts catch a little of the key light, not a mirror's worth.</summary>
    public const float DefaultGloss = 0.25f;

    Color color;
    Color emission = Color.Black;
    float gloss = DefaultGloss;
    string[] names = [];
    Color[] values = [];
    int extraCount;

    public Material(Color color, string name = "Material")
    {
        this.color = color;
        Name = name;
    }

    /// <summary>A copy with every property of <paramref name="source"/>, named as it with " (Instance)".</summary>
    public Material(Material source)
    {
        color = source.color;
        emission = source.emission;
        gloss = source.gloss;
        names = source.names[..source.extraCount];
        values = source.values[..source.extraCount];
        extraCount = source.extraCount;
        Name = source.Name + " (Instance)";
    }

    public string Name { get; set; }

    /// <summary>"_Color".</summary>
    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    /// <summary>"_EmissionColor": added to the lit colour, so the surface glows even in shade.</summary>
    public Color EmissionColor
    {
        get => emission;
        set { emission = value; Version++; }
    }

    /// <summary>
    /// How metallic the surface shines, 0 (matte) to 1 (chrome): the strength and tightness of the
    /// key light's highlight at high quality. Values outside are held to the range.
    /// </summary>
    public float Gloss
    {
        get => gloss;
        set { gloss = float.IsNaN(value) ? DefaultGloss : Math.Clamp(value, 0f, 1f); Version++; }
    }

    /// <summary>Counts changes, so cached batches know when to rebuild.</summary>
    internal int Version { get; private set; }

    /// <summary>True for "_Color", "_EmissionColor" and any name set with <see cref="SetColor"/>.</summary>
    public bool HasProperty(string name) => name is ColorProperty or EmissionColorProperty || IndexOf(name) >= 0;

    /// <summary>Sets the named colour; a new name becomes a property of this material.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; return;
            case EmissionColorProperty: EmissionColor = value; return;
        }
        int index = IndexOf(name);
        if (index < 0)
        {
            if (extraCount == names.Length)
            {
                Array.Resize(ref names, Math.Max(2, extraCount * 2));
                Array.Resize(ref values, names.Length);
            }
            index = extraCount++;
            names[index] = name;
        }
        values[index] = value;
        Version++;
    }

    /// <summary>The named colour; <see cref="Color.Clear"/> for a name the material does not have.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => color,
        EmissionColorProperty => emission,
        _ => IndexOf(name) is var index and >= 0 ? values[index] : Color.Clear,
    };

    int IndexOf(string name)
    {
        for (int i = 0; i < extraCount; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => Name;
}
