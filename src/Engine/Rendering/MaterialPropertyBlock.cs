namespace Vantrel.Engine;

/// <summary>
/// Values that override a renderer's material for that renderer alone. Renderers copy a block in and out,
/// so one block can paint any number of renderers, one after the other, without allocating.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly ShaderValues values = new();

    public bool isEmpty => values.IsEmpty;

    public void SetColor(string name, Color value) => values.SetColor(name, value);

    public void SetFloat(string name, float value) => values.SetFloat(name, value);

    /// <summary>The colour set under <paramref name="name"/>, or clear (all zero) when none is.</summary>
    public Color GetColor(string name) => values.TryGetColor(name, out var c) ? c : default;

    /// <summary>The float set under <paramref name="name"/>, or 0 when none is.</summary>
    public float GetFloat(string name) => values.TryGetFloat(name, out var f) ? f : 0f;

    public bool HasFloat(string name) => values.TryGetFloat(name, out _);

    public void Clear() => values.Clear();
}
