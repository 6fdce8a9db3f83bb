using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// On the desktop the window's shape is the player's choice of orientation: a window resized taller than
/// wide lays the screens out in portrait, wider than tall in landscape, and the record (and with it the
/// settings' row and the next start) follows. Only a change of size counts, so a start keeps the record's choice.
/// </summary>
public sealed class WindowShape : Behaviour
{
    private int width, height;

    protected override void Start()
    {
        width = Screen.width;
        height = Screen.height;
    }

    protected override void Update()
    {
        if (Screen.width == width && Screen.height == height) return;
        width = Screen.width;
        height = Screen.height;
        var game = GameManager.Instance;
        if (game == null || game.UIManager == null) return;
        bool landscape = width > height;
        if (landscape == game.playerData.orientationMode) return;
        game.playerData.orientationMode = landscape;
        game.OrientationManager(landscape);
        game.UIManager.OrientationToggleUI(landscape);
        game.SaveGame();
    }
}
