using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The ad network's application and unit ids, per platform. Only the Android units are ever asked
/// for; the rest are kept for the other builds. The packaged publisher settings fill them in.
/// </summary>
public sealed class AdUnitIds
{
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string TestOpenAdId = "ca-app-pub-3940256099942544/9257395921";

    private static readonly WorldLocal<AdUnitIds?> PerWorld = new();

    /// <summary>This world's ids.</summary>
    public static AdUnitIds Current
    {
        get => PerWorld.Value ??= new AdUnitIds();
        set => PerWorld.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string android_App_Id = "";
    public string android_Banner_Id = "";
    public string android_Interstitial_Id = "";
    public string android_Interstitial_Id_Only_Text = "";
    public string android_Rewarded_Interstitial_Id = "";
    public string android_Rewarded_Id = "";
    public string android_OpenAd_Id = "";
    public string ios_App_Id = "";
    public string ios_Banner_Id = "";
    public string ios_Interstitial_Id = "";
    public string ios_Interstitial_Id_Only_Text = "";
    public string ios_Rewarded_Interstitial_Id = "";
    public string ios_Rewarded_Id = "";
    public string ios_OpenAd_Id = "";

    /// <summary>The network's published test units; it publishes none for text-only or rewarded interstitials, which keep theirs.</summary>
    public void UseTestUnits()
    {
        android_Banner_Id = TestBannerId;
        android_Interstitial_Id = TestInterstitialId;
        android_Rewarded_Id = TestRewardedId;
        android_OpenAd_Id = TestOpenAdId;
    }
}
