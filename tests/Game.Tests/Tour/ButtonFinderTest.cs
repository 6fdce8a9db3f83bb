/*
 * Checks ButtonFinder.Find, which turns a name or a caption into a button and a screen point where
 * a press lands on it. Each test boots the headless game, steps 60 frames so the screen is up, and
 * compares the result with the event system's own raycast. The failing cases read the message of
 * the TourFailureException.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Tour;

namespace Vantrel.Game.Tests.Tour;

/// <summary>The tour's finger on the game scene's own screens, on the headless host.</summary>
public class ButtonFinderTest
{
    [Fact]
    public void FindsAButtonByNameOrCaptionAtAPointWhereAPressReachesIt()
    {
        using var scene = GameTestHost.Boot();
        var world = scene.Host.World;
        scene.Step(60);

        // Both lookups must yield the same component, so a tour script may use either the object's
        // name or its caption.
        var (byName, point) = ButtonFinder.Find(world, "StartTutorialButton");
        var (byCaption, _) = ButtonFinder.Find(world, "Show me");
        Assert.Same(byName, byCaption);
        Assert.True(byName.GetComponent<RectTransform>()!.ContainsScreenPoint(point));
        Assert.Same(byName.gameObject, world.EventSystem.Raycast(point));
    }

    /// <summary>
    /// The start button spans the screen beneath other controls, so its middle is no sure target;
    /// the raycast at the returned point must hit the button itself.
    /// </summary>
    [Fact]
    public void AFullScreenButtonIsPressedWhereNoControlLiesOverIt()
    {
        using var scene = GameTestHost.Boot();
        scene.Game._CloseFirstRunMenu();
        scene.Step(60);
        var world = scene.Host.World;

        var (start, point) = ButtonFinder.Find(world, "StartButton");
        Assert.Same(start.gameObject, world.EventSystem.Raycast(point));
    }

    /// <summary>
    /// The two messages keep an unknown name apart from a button that exists but has no point a
    /// press can reach.
    /// </summary>
    [Theory]
    [InlineData("NoSuchButton", "no button 'NoSuchButton' is showing")]
    [InlineData("ProfileButton", "the button 'ProfileButton' cannot be pressed: it is covered or off the screen")]
    public void SaysWhichButtonItCannotPressAndWhy(string target, string message)
    {
        using var scene = GameTestHost.Boot();
        scene.Game._CloseFirstRunMenu();
        scene.Step(60);
        // The exit question's backdrop lies over the main menu's tiles.
        scene.PressBack();
        scene.Step(60);
        var failure = Assert.Throws<TourFailureException>(() => ButtonFinder.Find(scene.Host.World, target));
        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void AButtonThatTakesNoPressesIsNamedSo()
    {
        using var scene = GameTestHost.Boot();
        scene.Step(60);
        // The button is still in view and uncovered, so only the interactable flag can cause the
        // failure.
        ButtonFinder.Find(scene.Host.World, "Skip").Button.interactable = false;
        var failure = Assert.Throws<TourFailureException>(() => ButtonFinder.Find(scene.Host.World, "Skip"));
        Assert.Contains("does not take presses", failure.Message);
    }
}
