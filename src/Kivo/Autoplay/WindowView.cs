using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// What a camera shows on the window (or, headless, the screen the world reports): a box is in view when
/// some part of it lies inside the view's pyramid. The person-like bot sees the row through this and
/// nothing else.
/// </summary>
public readonly struct WindowView
{
    private readonly Vector3 eye, right, up, forward;
    private readonly float tanHalfHeight, tanHalfWidth, near;

    /// <param name="aspect">the window's width over its height</param>
    public WindowView(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!(aspect > 0f) || float.IsInfinity(aspect)) throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "a view needs a width and a height");
        var t = camera.transform;
        var rotation = t.rotation;
        eye = t.position;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        tanHalfHeight = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        tanHalfWidth = tanHalfHeight * aspect;
        near = camera.nearClipPlane;
    }

    /// <summary>The view of <paramref name="world"/>'s screen through <paramref name="camera"/>.</summary>
    public static WindowView Of(World world, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(world);
        var screen = world.Screen;
        return new WindowView(camera, screen.height > 0 ? (float)screen.width / screen.height : 1f);
    }

    /// <summary>The world's height the whole view spans at <paramref name="point"/>'s depth.</summary>
    public float HeightAt(Vector3 point) => 2f * MathF.Max(Vector3.Dot(point - eye, forward), near) * tanHalfHeight;

    public bool Sees(Vector3 point)
    {
        var d = point - eye;
        float z = Vector3.Dot(d, forward);
        if (z <= near) return false;
        return MathF.Abs(Vector3.Dot(d, right)) <= z * tanHalfWidth && MathF.Abs(Vector3.Dot(d, up)) <= z * tanHalfHeight;
    }

    /// <summary>
    /// False only when all eight corners lie beyond one side of the view; a box that crosses a corner of
    /// the pyramid may still count as seen, which errs by a sliver at the screen's edge.
    /// </summary>
    public bool Sees(Bounds box)
    {
        var min = box.min;
        var max = box.max;
        int outNear = 0, outLeft = 0, outRight = 0, outLow = 0, outHigh = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var d = corner - eye;
            float z = Vector3.Dot(d, forward);
            float x = Vector3.Dot(d, right);
            float y = Vector3.Dot(d, up);
            if (z <= near) outNear++;
            if (x < -z * tanHalfWidth) outLeft++;
            if (x > z * tanHalfWidth) outRight++;
            if (y < -z * tanHalfHeight) outLow++;
            if (y > z * tanHalfHeight) outHigh++;
        }
        return outNear < 8 && outLeft < 8 && outRight < 8 && outLow < 8 && outHigh < 8;
    }
}
