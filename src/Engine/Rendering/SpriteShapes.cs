namespace Vantrel.Engine;

/// <summary>
/// A sprite the window draws itself, once: a square filled with <see cref="Background"/> and one
/// <see cref="Shape"/> per colour side by side, turned by <see cref="Turn"/> degrees, lit, and glowing in
/// their own colour when <see cref="Glowing"/>.
/// </summary>
public sealed class SpriteShapes : SpriteImage
{
    public SpriteShapes(int size, MeshKind shape, Vector3 turn, Color background, IReadOnlyList<Color> colours, bool glowing)
    {
        ArgumentNullException.ThrowIfNull(colours);
        if (size <= 0 || size > SpritePixels.MaxSide) throw new ArgumentOutOfRangeException(nameof(size), size, $"a picture is 1 to {SpritePixels.MaxSide} pixels a side");
        Size = size;
        Shape = shape;
        Turn = turn;
        Background = background;
        Colours = colours.ToArray();
        Glowing = glowing;
    }

    public int Size { get; }
    public MeshKind Shape { get; }
    public Vector3 Turn { get; }
    public Color Background { get; }
    public IReadOnlyList<Color> Colours { get; }
    public bool Glowing { get; }
}
