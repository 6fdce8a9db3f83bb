namespace Vantrel;

/// <summary>
/// The publisher's small overlay as the ad facade reaches it: the toast bar, the big-picture panels and
/// the banner hiding around them. The UI puts its implementation in <see cref="PublisherUi.Current"/>.
/// </summary>
public interface IPublisherUi
{
    /// <summary>A text bar for 2 seconds; a newer text replaces it and restarts the time.</summary>
    void ShowToastMsg(string msg);

    /// <summary>The in-house full-window picture for the current orientation, if it has arrived.</summary>
    void ShowBigAd();

    bool IsBigAdActive();

    /// <summary>Fills the big-picture panels, leaving them hidden.</summary>
    void ShowExitAd();

    /// <summary>Shows the banner again if a big picture had hidden it.</summary>
    void ShowBannerIfWasShowing();

    /// <summary>Opens the publisher's developer page in the store; the caller knows where it is.</summary>
    void ShowMoreGames(string developerPage);
}
