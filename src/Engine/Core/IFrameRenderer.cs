namespace Vantrel.Engine;

/// <summary>Draws the world once per frame; it reads the scene and never changes game state.</summary>
public interface IFrameRenderer
{
    void Render(World world);

    /// <summary>Shows the drawn frame, after the end-of-frame routines have had their look at it.</summary>
    void Present(World world) { }
}
