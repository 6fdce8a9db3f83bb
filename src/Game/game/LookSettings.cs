/*
 * Applies look choices by writing to the shared GameManager: its cameras, current block type,
 * theme, palette group and player data. Orientation and graphics take effect whenever they are
 * called, while block type, theme and skin are taken only while isGameStarted is false. The
 * palette group depends on both theme and block type, so changing either one fetches it again. The
 * block type, theme and skin methods end in a save; the orientation and graphics ones leave saving
 * to their caller.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Puts the player's choices into the scene: the orientation and its camera, the graphics level, the
/// block type, the theme with its palettes, and the skin. A choice made during a run waits for the next.
/// </summary>
internal sealed class LookSettings
{
    private readonly GameManager game;

    public LookSettings(GameManager game) => this.game = game;

    /// <summary>
    /// These lookups run at each use, not in the constructor, so this object can be built before
    /// the scene's parts are assigned. A part still missing then fails with its name rather than as
    /// a null reference.
    /// </summary>
    private UIManager UI => game.UIManager ?? throw new InvalidOperationException("the game scene has no UIManager");
    private DatabaseManager Db => game.dbManager ?? throw new InvalidOperationException("the game scene has no DatabaseManager");
    private LevelController Level => game.levelController ?? throw new InvalidOperationException("the game scene has no LevelController");

    public void OrientationManager(bool orientationValue)
    {
        if (orientationValue)
        {
            // Landscape is forced first, then the permitted sides are narrowed to the two
            // landscape ones, and only then does auto-rotation take over, so it cannot turn the
            // screen to portrait.
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            Screen.autorotateToLandscapeLeft = true;
            Screen.autorotateToLandscapeRight = true;
            Screen.autorotateToPortrait = false;
            Screen.autorotateToPortraitUpsideDown = false;
            Screen.orientation = ScreenOrientation.AutoRotation;
            SwitchCamera(game.landscapeCamera);
            UI.UpdateUIForLandscape();
        }
        else
        {
            // A fixed orientation does not consult the autorotate flags, so they are left as they
            // were.
            Screen.orientation = ScreenOrientation.Portrait;
            SwitchCamera(game.portraitCamera);
            UI.UpdateUIForPortrait();
        }
        Level.ChangeAmbientColor();
    }

    /// <summary>
    /// The old camera must go off before mainCamera is reassigned, or the reference to it is lost
    /// and both stay active. A null next leaves mainCamera null and no camera switched on here.
    /// </summary>
    private void SwitchCamera(Camera? next)
    {
        game.mainCamera?.gameObject.SetActive(false);
        game.mainCamera = next;
        game.mainCamera?.gameObject.SetActive(true);
    }

    public void GraphicsManager(bool graphicsValue)
    {
        // Both cameras, not only the one in use: the orientation toggle switches to the other, which would
        // otherwise keep the glow the low setting had turned off.
        SetBloom(game.mainCamera, graphicsValue);
        SetBloom(game.portraitCamera, graphicsValue);
        SetBloom(game.landscapeCamera, graphicsValue);
        if (graphicsValue)
        {
            Application.targetFrameRate = Screen.currentResolution.refreshRate;
            QualitySettings.VSyncCount = 0;
            game.volume?.gameObject.SetActive(true);
        }
        else
        {
            Application.targetFrameRate = 30;
            QualitySettings.VSyncCount = 1;
            game.volume?.gameObject.SetActive(false);
        }
        Debug.LogVerbose($"Setting Refresh Rate :: {Application.targetFrameRate}");
    }

    /// <summary>
    /// A missing camera, or one without the bloom component, is skipped. Setting the same camera
    /// twice is harmless, which matters because mainCamera is usually also one of the other two.
    /// </summary>
    private static void SetBloom(Camera? camera, bool on)
    {
        if (camera?.GetComponent<FastMobileBloom>() is { } bloom) bloom.enabled = on;
    }

    public void SetupBlockType(Block selectedBlock, bool fromShop)
    {
        ArgumentNullException.ThrowIfNull(selectedBlock);
        if (!game.isGameStarted)
        {
            // currentBlockType has to be set before the palette fetch, which reads its isGlowing.
            // With no theme yet the fetch is skipped, and ApplyTheme does it later.
            game.playerData.selectedBlockID = selectedBlock.blockID;
            game.currentBlockType = selectedBlock;
            // A glowing block type paints from the theme's glow palettes: the group follows the block type too.
            if (game.currentTheme != null) FetchPaletteGroup(game.currentTheme);
            if (fromShop) Level.SetupLevel();
        }
        game.SaveGame();
    }

    /// <summary>
    /// Unlike the overload with fromShop, this one also sets the fog density and never rebuilds the
    /// level.
    /// </summary>
    public void SetupTheme(Theme selectedTheme)
    {
        ArgumentNullException.ThrowIfNull(selectedTheme);
        if (!game.isGameStarted)
        {
            ApplyTheme(selectedTheme);
            RenderSettings.fogDensity = selectedTheme.fogValue;
        }
        game.SaveGame();
    }

    public void SetupTheme(Theme selectedTheme, bool fromShop)
    {
        ArgumentNullException.ThrowIfNull(selectedTheme);
        if (!game.isGameStarted)
        {
            ApplyTheme(selectedTheme);
            if (fromShop) Level.SetupLevel();
        }
        game.SaveGame();
    }

    private void ApplyTheme(Theme selectedTheme)
    {
        game.playerData.selectedThemeID = selectedTheme.themeID;
        game.currentTheme = selectedTheme;
        FetchPaletteGroup(selectedTheme);
    }

    /// <summary>
    /// A null block type counts as not glowing. The same theme therefore gives
    /// glowColorPaletteGroupID under a glowing block and colorPaletteGroupID otherwise.
    /// </summary>
    private void FetchPaletteGroup(Theme theme)
    {
        bool glowing = game.currentBlockType?.isGlowing ?? false;
        game.currentColorPaletteGroup = Db.FetchColorPaletteGroup(glowing ? theme.glowColorPaletteGroupID : theme.colorPaletteGroupID);
    }

    public void SetupPlayerSkin(PlayerSkin selectedSkin)
    {
        ArgumentNullException.ThrowIfNull(selectedSkin);
        if (!game.isGameStarted)
        {
            game.playerData.selectedSkinID = selectedSkin.skinID;
            // Without a player controller the prefab is not even loaded, since the argument is
            // skipped along with the call, but the skin's ID is still stored.
            game.pController?.UpdateSkin(Resources.Load("Prefabs/PlayerSkins/" + selectedSkin.skinSlug));
        }
        game.SaveGame();
    }
}
