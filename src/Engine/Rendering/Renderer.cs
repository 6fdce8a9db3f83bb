namespace Vantrel.Engine;

/// <summary>
/// Something drawn with a material, optionally overridden per renderer by a property block. The colours
/// the window draws are the block's where it set them, else the material's.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? shared;
    private bool ownsMaterial;
    private ShaderValues? overrides;

    private protected Renderer() { }

    /// <summary>The material as the scene gave it, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use, so changing it touches no other renderer.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = shared == null ? new Material() : new Material(shared);
                ownsMaterial = true;
            }
            return shared!;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shared = value;
            ownsMaterial = true;
        }
    }

    public bool HasPropertyBlock() => overrides is { IsEmpty: false };

    /// <summary>Copies this renderer's overrides into <paramref name="properties"/>, replacing what it held.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        if (overrides == null) properties.values.Clear();
        else properties.values.CopyFrom(overrides);
    }

    /// <summary>Copies <paramref name="properties"/> in as this renderer's overrides; null removes them. The caller may reuse the block at once.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null)
        {
            overrides?.Clear();
            return;
        }
        (overrides ??= new ShaderValues()).CopyFrom(properties.values);
    }

    public Color EffectiveColor => overrides is { hasColor: true } ? overrides.color : shared?.color ?? Color.white;

    public float EffectiveMetallic => overrides is { hasMetallic: true } ? overrides.metallic : shared?.metallic ?? 0f;

    /// <summary>Black unless the material has emission switched on; then the block's emission colour where set.</summary>
    public Color EffectiveEmission
    {
        get
        {
            if (shared is not { emissionEnabled: true }) return Color.black;
            return overrides is { hasEmissionColor: true } ? overrides.emissionColor : shared.emissionColor;
        }
    }

    protected internal override void OnCloned()
    {
        // A clone gets its own overrides; it shares the material until it asks for its own.
        if (overrides != null)
        {
            var copy = new ShaderValues();
            copy.CopyFrom(overrides);
            overrides = copy;
        }
        ownsMaterial = false;
    }
}
