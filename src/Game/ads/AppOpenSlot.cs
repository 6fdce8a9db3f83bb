using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The app-open ad: asked for once per start of ads and never retried, so it has no gate. Once shown
/// and closed, or failed to show, it is gone for the rest of the run.
/// </summary>
internal sealed class AppOpenSlot(GoogleAdMobController owner)
{
    private IAppOpenAd? showing;

    public IAppOpenAd? Ad { get; set; }

    public bool IsShowing { get; set; }

    public bool IsAvailable => !IsShowing && Ad != null;

    private static string UnitId => GoogleAdMobController.android_OpenAd_Id;

    public void Request()
    {
        var network = AdNetwork.Current;
        if (owner.disableAds || network == null || !AdCycle.HasUnit(UnitId, "app-open")) return;
        network.LoadAppOpen(UnitId, ScreenOrientation.Portrait, owner.CreateAdRequest(), (ad, error) => owner.Post(() =>
        {
            if (ad != null) Ad = ad;
            else Debug.Log("App open ad failed to load: " + error);
        }));
    }

    public void Show()
    {
        var ad = Ad;
        // The presented report comes a frame later; a second call before it must not show the same ad twice.
        if (IsShowing || ad == null || showing == ad) return;
        showing = ad;
        ad.EventRaised += report => owner.Post(() => OnReport(ad, report));
        ad.Show();
    }

    private void OnReport(IAppOpenAd ad, AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Closed:
                IsShowing = false;
                Debug.LogVerbose("App open ad dismissed.");
                Forget(ad);
                break;
            case AdEventKind.FailedToShow:
                IsShowing = false;
                Debug.Log("App open ad failed to show: " + report.Message);
                Forget(ad);
                break;
            case AdEventKind.Opening:
                IsShowing = true;
                Debug.LogVerbose("App open ad presented.");
                break;
            case AdEventKind.Impression:
                Debug.LogVerbose("App open ad recorded an impression.");
                break;
        }
    }

    private void Forget(IAppOpenAd ad)
    {
        ad.Destroy();
        if (Ad == ad) Ad = null;
        if (showing == ad) showing = null;
    }
}
