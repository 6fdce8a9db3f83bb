namespace Vantrel.Engine;

/// <summary>How a surface is lit: base colour, metallic, and an emission that glows when switched on.</summary>
public sealed class Material
{
    private readonly ShaderValues values = new();

    public Material(string name = "Material")
    {
        this.name = name ?? "";
        values.SetColor(ShaderValues.ColorName, Color.white);
        values.SetFloat(ShaderValues.MetallicName, 0f);
        values.SetColor(ShaderValues.EmissionColorName, Color.black);
    }

    /// <summary>A copy with its own values, as a renderer makes when asked for its own material.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        emissionEnabled = source.emissionEnabled;
        values.CopyFrom(source.values);
    }

    public string name { get; set; }

    public Color color
    {
        get => values.color;
        set => values.color = value;
    }

    public float metallic
    {
        get => values.metallic;
        set => values.metallic = value;
    }

    /// <summary>Used only while <see cref="emissionEnabled"/> is on, from the material or from a property block.</summary>
    public Color emissionColor
    {
        get => values.emissionColor;
        set => values.emissionColor = value;
    }

    /// <summary>The emission switch lives on the material, as in the usual lit shader: a block cannot turn it on.</summary>
    public bool emissionEnabled { get; set; }

    public void SetColor(string name, Color value) => values.SetColor(name, value);

    public void SetFloat(string name, float value) => values.SetFloat(name, value);

    public Color GetColor(string name) => values.TryGetColor(name, out var c) ? c : default;

    public float GetFloat(string name) => values.TryGetFloat(name, out var f) ? f : 0f;

    public override string ToString() => $"{name} (Material)";
}
