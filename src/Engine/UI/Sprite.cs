namespace Vantrel.Engine;

/// <summary>
/// A named picture handle; the window turns the name into a texture. The border (left, bottom, right,
/// top, in pixels) marks the corners a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width = 0, int height = 0, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite's size cannot be negative");
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f)
            throw new ArgumentOutOfRangeException(nameof(border), border, "a sprite's border cannot be negative");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be positive");
        this.name = name;
        this.width = width;
        this.height = height;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }

    /// <summary>Size in pixels; 0 when the window decides (a plain panel).</summary>
    public int width { get; }
    public int height { get; }

    public Vector4 border { get; }
    public float pixelsPerUnit { get; }

    public Rect rect => new(0f, 0f, width, height);

    public override string ToString() => $"Sprite '{name}'";
}
