namespace Vantrel.Game.Tests.Ads;

/// <summary>The publisher overlay of the ad tests: it writes down what it was asked, in order.</summary>
internal sealed class RecordingPublisherUi : IPublisherUi
{
    public List<string> Calls { get; } = new();
    public List<string> Toasts { get; } = new();
    public bool BigAdActive { get; set; }

    public void ShowToastMsg(string msg)
    {
        Calls.Add("toast");
        Toasts.Add(msg);
    }

    public void ShowBigAd() => Calls.Add("big");
    public bool IsBigAdActive() => BigAdActive;
    public void ShowExitAd() => Calls.Add("exit");
    public void ShowBannerIfWasShowing() => Calls.Add("banner-back");
    public void ShowMoreGames(string developerPage) => Calls.Add("more-games");
}
