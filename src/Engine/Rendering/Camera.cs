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

    /// <summary>
    /// Where <paramref name="position"/> shows on the screen, in pixels from the bottom-left corner, as the
    /// window draws this camera; z is its distance in front of the camera (behind it is negative).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var screen = gameObject.World.Screen;
        float width = Math.Max(1, screen.width), height = Math.Max(1, screen.height);
        var t = transform;
        var local = Vector3.Transform(position - t.position, Quaternion.Inverse(t.rotation));
        float focal = 1f / MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        float depth = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
        float x = local.X * focal * height / width / depth, y = local.Y * focal / depth;
        return new Vector3((x + 1f) * 0.5f * width, (y + 1f) * 0.5f * height, local.Z);
    }

    protected override void OnEnable() => gameObject.World.Rendering.Add(this);

    protected override void OnDisable() => gameObject.World.Rendering.Remove(this);
}
