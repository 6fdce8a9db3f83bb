using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The glow a bench asks for, from the game scene's first frame. The scene's set-up takes the
/// player's setting, and a single frame drawn with a glow that was asked off would leave its
/// full-size targets in the peak memory the bench is measured by.
/// </summary>
public sealed class BenchGlow : Behaviour
{
    public bool On { get; set; }

    /// <summary>Sets the glow <paramref name="on"/> or off after the set-up of each game scene <paramref name="world"/> loads, before it is drawn.</summary>
    public static void Hold(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.SceneLoaded += scene =>
        {
            if (scene.buildIndex == GameScenes.GameSceneIndex) new GameObject(nameof(BenchGlow)).AddComponent<BenchGlow>().On = on;
        };
    }

    // After every Start of the frame, the game manager's set-up among them, and before the frame is drawn.
    protected override void LateUpdate()
    {
        if (GameManager.Instance is not { } game) return;
        game.GraphicsManager(On);
        enabled = false;
    }
}
