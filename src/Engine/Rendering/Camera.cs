namespace Vantrel.Engine;

/// <summary>A perspective camera; the window draws through the main one, the enabled camera on an active object.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The colour the frame is cleared to, and the colour the fog fades into in this game.</summary>
    public Color backgroundColor = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Among several enabled cameras the highest depth is the main one.</summary>
    public float depth;

    /// <summary>The camera the frame is drawn through, or null when none is enabled on an active object.</summary>
    public static Camera? main => World.Current.Rendering.MainCamera;

    protected override void OnEnable() => gameObject.World.Rendering.Add(this);

    protected override void OnDisable() => gameObject.World.Rendering.Remove(this);
}
