/*
 * Stores shader values by name, both for a property block and for a renderer's overrides. The
 * setters route three known names to fields, each with its own flag, and put the rest in
 * dictionaries made on first use; the TryGet methods follow the same routing. Renderer reads the
 * fields directly, and CopyFrom carries a whole set across without sharing a dictionary between
 * the two sides.
 */
namespace Vantrel.Engine;

/// <summary>
/// Named shader values. The three the game sets on every block live in fields, so painting a block
/// compares a few short strings and never hashes; any other name goes to a small dictionary.
/// </summary>
internal sealed class ShaderValues
{
    public const string ColorName = "_Color";
    public const string MetallicName = "_Metallic";
    public const string EmissionColorName = "_EmissionColor";

    public Color color;
    public float metallic;
    public Color emissionColor;
    /// <summary>
    /// The flag, not the value, tells whether an entry is set, so black or 0 can be a real
    /// override.
    /// </summary>
    public bool hasColor, hasMetallic, hasEmissionColor;
    private Dictionary<string, Color>? otherColors;
    private Dictionary<string, float>? otherFloats;

    public bool IsEmpty => !hasColor && !hasMetallic && !hasEmissionColor && otherColors is not { Count: > 0 } && otherFloats is not { Count: > 0 };

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Routing goes by type as well as name: MetallicName given here lands in otherColors and
        // leaves hasMetallic false.
        if (name == ColorName) { color = value; hasColor = true; }
        else if (name == EmissionColorName) { emissionColor = value; hasEmissionColor = true; }
        else (otherColors ??= new())[name] = value;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == MetallicName) { metallic = value; hasMetallic = true; }
        else (otherFloats ??= new())[name] = value;
    }

    public bool TryGetColor(string name, out Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == ColorName) { value = color; return hasColor; }
        if (name == EmissionColorName) { value = emissionColor; return hasEmissionColor; }
        value = default;
        return otherColors != null && otherColors.TryGetValue(name, out value);
    }

    public bool TryGetFloat(string name, out float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == MetallicName) { value = metallic; return hasMetallic; }
        value = 0f;
        return otherFloats != null && otherFloats.TryGetValue(name, out value);
    }

    /// <summary>
    /// The dictionaries are emptied but kept, so refilling the same object needs no new ones.
    /// </summary>
    public void Clear()
    {
        hasColor = hasMetallic = hasEmissionColor = false;
        color = emissionColor = default;
        metallic = 0f;
        otherColors?.Clear();
        otherFloats?.Clear();
    }

    /// <summary>Becomes a copy of <paramref name="source"/>, reusing its own dictionaries.</summary>
    public void CopyFrom(ShaderValues source)
    {
        color = source.color;
        metallic = source.metallic;
        emissionColor = source.emissionColor;
        hasColor = source.hasColor;
        hasMetallic = source.hasMetallic;
        hasEmissionColor = source.hasEmissionColor;
        CopyInto(source.otherColors, ref otherColors);
        CopyInto(source.otherFloats, ref otherFloats);
    }

    private static void CopyInto<T>(Dictionary<string, T>? from, ref Dictionary<string, T>? to)
    {
        // Emptied before the early return, so names the source lacks do not linger: copying from a
        // null or empty source leaves the target empty.
        to?.Clear();
        if (from is not { Count: > 0 }) return;
        to ??= new Dictionary<string, T>(from.Count);
        foreach (var pair in from) to[pair.Key] = pair.Value;
    }
}
