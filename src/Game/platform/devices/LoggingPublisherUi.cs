using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The publisher overlay of a game whose UI has not taken over: toasts go to the log, no picture is
/// ever up, and the more-games command still opens the developer page, which needs no panel.
/// </summary>
public sealed class LoggingPublisherUi : IPublisherUi
{
    public static readonly LoggingPublisherUi Instance = new();

    private LoggingPublisherUi() { }

    public void ShowToastMsg(string msg) => Debug.Log($"Toast: {msg}");

    public void ShowBigAd() { }

    public bool IsBigAdActive() => false;

    public void ShowExitAd() { }

    public void ShowBannerIfWasShowing() { }

    public void ShowMoreGames(string developerPage)
    {
        Debug.LogVerbose($"Screen Orientation {Screen.orientation}");
        Application.OpenURL(developerPage);
    }
}
