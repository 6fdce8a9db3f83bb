namespace Vantrel.Engine.Raylib;

/// <summary>
/// A camera's view in GL terms. The engine is left-handed (x right, y up, the camera looks along +z);
/// GL is right-handed. Mirroring z on the way in keeps x to the right and y up on screen, and the
/// meshes are wound to match, so the world reads exactly as the engine describes it.
/// </summary>
internal readonly struct SceneView
{
    /// <summary>Engine space to GL space.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public SceneView(Camera camera, int width, int height)
    {
        var t = camera.transform;
        var position = t.position;
        var rotation = t.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Eye = ToGl(position);
        Right = ToGl(right);
        Up = ToGl(up);
        View = Matrix4x4.CreateLookAt(Eye, Eye + ToGl(forward), Up);
        float near = MathF.Max(camera.nearClipPlane, 1e-3f);
        float far = MathF.Max(camera.farClipPlane, near + 1e-3f);
        Projection = Perspective(camera.fieldOfView, Math.Max(1, width) / (float)Math.Max(1, height), near, far);
        ViewProjection = View * Projection;
    }

    public Vector3 Eye { get; }

    /// <summary>The size of what is drawn, in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The camera's right and up in GL space: billboards face the eye along them.</summary>
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    public static Vector3 ToGl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>Local to world of <paramref name="t"/> in the engine's space, row-vector convention.</summary>
    public static Matrix4x4 LocalToWorld(Transform t)
    {
        var m = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        var parent = t.parent;
        return parent == null ? m : m * LocalToWorld(parent);
    }

    /// <summary>GL's perspective (depth −1..1) in System.Numerics' row-vector layout.</summary>
    private static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(verticalFovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
