/*
 * Pages through the help and the tutorial and checks which page and which arrow buttons are
 * visible. The help is driven directly on UIManager, where SetupHelpPanel has to come before
 * ScrollHelpContent, while the tutorial goes through GameManager or the keyboard. The two differ
 * at the end: help stays on its last page, while the tutorial moves on from its last tip to a
 * closing section. The tutorial tests boot without a restart, because it appears on the first
 * start.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class PagerTest
{
    /// <summary>
    /// Single throws when no page or more than one is active, so each reading also checks that
    /// exactly one page is shown.
    /// </summary>
    private static int Shown(GameObject holder) =>
        Enumerable.Range(0, holder.transform.childCount).Single(i => holder.transform.GetChild(i).gameObject.activeSelf);

    [Fact]
    public void TheHelpStopsOnItsLastPageEitherWay()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        Assert.Equal(4, ui.helpContentHolder!.transform.childCount);
        ui.SetupHelpPanel();
        var seen = new List<(int page, bool previous, bool next)> { (Shown(ui.helpContentHolder), ui.helpPanelPreviousButton!.activeSelf, ui.helpPanelNextButton!.activeSelf) };
        // False scrolls forward and true back. With four pages the fourth move each way pushes
        // against the end, giving page 3 twice and later page 0 twice.
        foreach (bool back in new[] { false, false, false, false, true, true, true, true })
        {
            ui.ScrollHelpContent(back);
            seen.Add((Shown(ui.helpContentHolder), ui.helpPanelPreviousButton.activeSelf, ui.helpPanelNextButton.activeSelf));
        }
        Assert.Equal(new[]
        {
            (0, false, true), (1, true, true), (2, true, true), (3, true, false), (3, true, false),
            (2, true, true), (1, true, true), (0, false, true), (0, false, true),
        }, seen);
    }

    [Fact]
    public void AOnePageHelpKeepsItsPageAndOffersOnlyBack()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        // Pages are detached from the end until page 0 is left; detaching lowers childCount, which
        // is what ends the loop.
        var holder = ui.helpContentHolder!.transform;
        while (holder.childCount > 1) holder.GetChild(holder.childCount - 1).SetParent(null);
        ui.SetupHelpPanel();
        ui.ScrollHelpContent(false);
        Assert.Equal(0, Shown(ui.helpContentHolder!));
        // With one page, the first is also the last, and the last page's buttons win: previous
        // shown, next hidden. The first page of a longer help shows the opposite.
        Assert.True(ui.helpPanelPreviousButton!.activeSelf);
        Assert.False(ui.helpPanelNextButton!.activeSelf);
    }

    [Fact]
    public void EnterAloneWalksTheTutorialForwardToItsEnd()
    {
        using var game = GameTestHost.Boot();
        var ui = game.UI;
        game.Game._StartTutorial();
        game.Step(60);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // The page is noted before the press, so the list holds 0 to 3 and the fourth Return
            // leaves tip 3 for the end section.
            seen.Add(Shown(ui.tutorialContentHolder!));
            game.Host.Input.Tap(KeyCode.Return);
            game.Step(60);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen);
        Assert.True(ui.tutorialEndSection!.activeInHierarchy);
    }

    [Fact]
    public void TheTutorialMovesOnToItsEndFromTheLastTipAndBackFromTheSecondHidesPrevious()
    {
        using var game = GameTestHost.Boot();
        var g = game.Game;
        var ui = game.UI;
        Assert.True(ui.tutorialStartSection!.activeInHierarchy);
        g._StartTutorial();
        var tips = ui.tutorialContentHolder!;
        Assert.Equal(0, Shown(tips));
        Assert.False(ui.previousButton!.activeSelf);
        g._NextTip();
        Assert.True(ui.previousButton.activeSelf);
        g._PreviousTip();
        Assert.Equal(0, Shown(tips));
        Assert.False(ui.previousButton.activeSelf);

        // Three moves lead from tip 0 to tip 3, the last; the one after it must open the end
        // section and hide the tips.
        for (int i = 0; i < 3; i++) g._NextTip();
        Assert.Equal(3, Shown(tips));
        g._NextTip();
        Assert.True(ui.tutorialEndSection!.activeInHierarchy);
        Assert.False(tips.activeSelf);
        // Fails if either button is still active.
        Assert.False(ui.previousButton.activeSelf || ui.nextButton!.activeSelf);

        g._CloseFirstRunMenu();
        Assert.Equal(GameState.Main, g.currentGameState);
        Assert.True(ui.primary.mainMenu!.activeInHierarchy);
    }
}
