namespace Vantrel.Engine;

/// <summary>Draws the world once per frame; it reads the scene and never changes game state.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
