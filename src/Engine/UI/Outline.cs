namespace Vantrel.Engine;

/// <summary>Draws the graphic on its object again behind itself, offset four ways, as an outline.</summary>
public sealed class Outline : UIBehaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
}
