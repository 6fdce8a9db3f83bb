namespace Vantrel;

/// <summary>A full-window ad shown between runs, plain or text-only depending on its unit.</summary>
public interface IInterstitialAd : IAdObject
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
