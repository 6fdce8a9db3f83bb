namespace Vantrel.Engine;

/// <summary>
/// Unclamped blends for tweened values, written so that t = 1 gives exactly the end value: a tween
/// must land on the number it was given, not one rounding step beside it.
/// </summary>
internal static class TweenLerp
{
    public static float Float(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => new(Float(a.X, b.X, t), Float(a.Y, b.Y, t));

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => new(Float(a.X, b.X, t), Float(a.Y, b.Y, t), Float(a.Z, b.Z, t));

    public static Color Color(Color a, Color b, float t) => new(Float(a.r, b.r, t), Float(a.g, b.g, t), Float(a.b, b.b, t), Float(a.a, b.a, t));
}
