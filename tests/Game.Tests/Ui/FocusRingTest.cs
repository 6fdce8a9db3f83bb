/*
 * Checks the ring drawn around the button that has the keyboard focus. The test shows and hides
 * the focus through the navigation and steps one frame after each, since the ring follows on the
 * next update.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Tour;

namespace Vantrel.Game.Tests.Ui;

public class FocusRingTest
{
    [Fact]
    public void TheRingStandsEvenlyOffTheFocusedButtonAndGoesWithTheFocus()
    {
        using var game = MenuFixture.AtMainMenu();
        var world = game.Host.World;
        var navigation = world.EventSystem.navigation;
        var ring = EngineObject.FindObjectOfType<FocusRing>()!.ring!;
        var button = ButtonFinder.Find(world, "SettingsButton").Button;
        Assert.False(ring.gameObject.activeSelf);

        navigation.ShowFocus(button);
        game.Step();
        Assert.True(ring.gameObject.activeSelf);
        var box = KeyNavigation.Frame(button)!.GetScreenRect();
        var around = ring.GetScreenRect();
        // The left gap is the measure for the other three sides. It must be at least 2 pixels and
        // at most 5% of the shorter screen side, for example 54 pixels on a side of 1080.
        float off = box.xMin - around.xMin;
        // A few pixels clear of the button on every side, so the ring never hides its edge.
        Assert.InRange(off, 2f, 0.05f * MathF.Min(world.Screen.width, world.Screen.height));
        Assert.Equal(off, around.xMax - box.xMax, 3);
        Assert.Equal(off, box.yMin - around.yMin, 3);
        Assert.Equal(off, around.yMax - box.yMax, 3);

        navigation.HideFocus();
        game.Step();
        Assert.False(ring.gameObject.activeSelf);
    }
}
