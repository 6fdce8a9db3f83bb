namespace Vantrel;

/// <summary>The publisher's settings row for one app; a new one has 0 in every number and no texts.</summary>
public sealed class QBXBasicGameSettingsData
{
    public int sno;
    public int adsVisibility;
    public string? packageName;
    public string? bigAd;
    public string? smallAd;
    public string? featureAd;
    public string? exitAd;
    public string? moregamesAd;
    public string? disableAdsVersions;
    public int delayInAds;
    public int adsNetworkPriority;
}
