/*
 * Checks KeyRoute.To, which plans the arrow keys that carry the focus to a given button. The first
 * test plays the plan through the real input, one key at a time, and presses Return at the end.
 * The second shows that a button the pointer can still reach may have no key route.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Tour;

namespace Vantrel.Game.Tests.Tour;

/// <summary>The keys-only tour's way to a button on the game's own main menu, on the headless host.</summary>
public class KeyRouteTest
{
    /// <summary>
    /// Hands over a running host that the caller must dispose; the first-run menu has to be closed
    /// for the main menu to be in use.
    /// </summary>
    private static GameTestHost MainMenu()
    {
        var scene = GameTestHost.Boot();
        scene.Game._CloseFirstRunMenu();
        scene.Step(60);
        return scene;
    }

    [Theory]
    [InlineData("SettingsButton", GameState.Main_Sub)]
    [InlineData("ShopButton", GameState.Main_Sub)]
    [InlineData("StartButton", GameState.Game)]
    public void TheArrowsItNamesBringTheFocusThereAndEnterPressesIt(string target, GameState opens)
    {
        using var scene = MainMenu();
        var world = scene.Host.World;
        var navigation = world.EventSystem.navigation;
        var button = ButtonFinder.Find(world, target).Button;

        var route = KeyRoute.To(navigation, button);
        Assert.NotNull(route);
        // Planning must leave the focus alone: it is still null here, and only the taps below move
        // it.
        Assert.Null(navigation.focus);
        foreach (var (key, lands) in route)
        {
            scene.Host.Input.Tap(key);
            scene.Step(2);
            // Each step names the button it lands on, so a wrong turn fails at that key and not at
            // the end of the route.
            Assert.Same(lands, navigation.focus);
        }
        Assert.Same(button, navigation.focus);
        scene.Host.Input.Tap(KeyCode.Return);
        scene.Step(30);
        Assert.Equal(opens, scene.Game.currentGameState);
    }

    [Fact]
    public void AButtonWhoseMiddleIsCoveredCanBePointedAtButNotReachedWithTheKeys()
    {
        using var scene = MainMenu();
        var world = scene.Host.World;
        var settings = ButtonFinder.Find(world, "SettingsButton").Button;
        var rect = settings.GetComponent<RectTransform>()!;
        var patch = new GameObject("Patch");
        var patchRect = patch.AddComponent<RectTransform>();
        // Parenting without keeping the world place sets the patch on the button's middle; moving
        // it to the button's parent afterwards keeps that place but stops it being part of the
        // button.
        patch.transform.SetParent(settings.transform, false);
        patchRect.sizeDelta = rect.rect.size * 0.3f;
        patch.AddComponent<Image>();
        // A graphic over the middle that is not a button: a press there reaches none.
        patch.transform.SetParent(settings.transform.parent, true);
        scene.Step();

        Assert.Same(settings, ButtonFinder.Find(world, "SettingsButton").Button);
        // The patch is 0.3 of the button's size each way, so the finder still has free area around
        // it, while the route needs the middle and gives null.
        Assert.Null(KeyRoute.To(world.EventSystem.navigation, settings));
        Assert.Null(world.EventSystem.navigation.focus);
    }
}
