namespace Vantrel.Engine;

/// <summary>Full-frame effects the window applies while this volume is enabled on an active object.</summary>
public sealed class PostProcessVolume : Behaviour
{
    /// <summary>Only global volumes are applied; there are no local volumes with bounds.</summary>
    public bool isGlobal = true;

    /// <summary>Multiplies the drawn frame; white leaves it unchanged.</summary>
    public Color colorFilter = Color.white;

    public bool bloomEnabled = true;

    protected override void OnEnable() => gameObject.World.Rendering.Add(this);

    protected override void OnDisable() => gameObject.World.Rendering.Remove(this);
}
