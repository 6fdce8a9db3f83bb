namespace Vantrel.Engine;

/// <summary>A perspective camera; the window draws through the active, enabled one.</summary>
public sealed class Camera : Behaviour
{
    public Color backgroundColor = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>The enabled camera on an active object, or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var cam in EngineObject.FindObjectsOfType<Camera>())
                if (cam.isActiveAndEnabled) return cam;
            return null;
        }
    }
}
