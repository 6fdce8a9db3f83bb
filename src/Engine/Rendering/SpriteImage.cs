namespace Vantrel.Engine;

/// <summary>What the window should show for a sprite: decoded pixels or shapes to draw once.</summary>
public abstract class SpriteImage
{
    private protected SpriteImage() { }
}
