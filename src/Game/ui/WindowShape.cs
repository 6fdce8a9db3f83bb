using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// On the desktop the window's shape is the player's choice of orientation: a window resized taller than
/// wide lays the screens out in portrait, wider than tall in landscape, and the record (and with it the
/// settings' row and the next start) follows. Only a change of size counts, so a start keeps the record's choice,
/// except on a fresh record, whose first-run screens take the shape of the screen they open on: a game
/// started to fill a wide monitor is not a strip down its middle.
/// </summary>
public sealed class WindowShape : Behaviour
{
    private int width, height;
    private bool freshChecked;

    protected override void Start()
    {
        width = Screen.width;
        height = Screen.height;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (!freshChecked && game != null)
        {
            // After every Start of the scene, so the first run's set-up has made the record.
            freshChecked = true;
            if (game.currentGameState == GameState.Pre && game.UIManager?.currentSection == UISections.FirstRun) Follow(game);
        }
        if (Screen.width == width && Screen.height == height) return;
        width = Screen.width;
        height = Screen.height;
        if (game != null) Follow(game);
    }

    private static void Follow(GameManager game)
    {
        if (game.UIManager == null) return;
        bool landscape = Screen.width > Screen.height;
        if (landscape == game.playerData.orientationMode) return;
        game.playerData.orientationMode = landscape;
        game.OrientationManager(landscape);
        game.UIManager.OrientationToggleUI(landscape);
        game.SaveGame();
    }
}
