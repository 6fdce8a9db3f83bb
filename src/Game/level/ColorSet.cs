using Vantrel.Engine;

namespace Vantrel;

/// <summary>The three colours of one palette as the level paints them.</summary>
public struct ColorSet
{
    public Color blockColor;
    public Color backgroundColor;
    public Color foregroundColor;

    public ColorSet(Color blockColor, Color backgroundColor, Color foregroundColor)
    {
        this.blockColor = blockColor;
        this.backgroundColor = backgroundColor;
        this.foregroundColor = foregroundColor;
    }

    /// <summary>Blends land on their target within float error, never exactly, so "arrived" means this close.</summary>
    public static bool SameColor(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
