namespace Vantrel;

/// <summary>A rewarded video; it reports <see cref="AdEventKind.Rewarded"/> when the viewer earned the reward.</summary>
public interface IRewardedAd : IAdObject
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
