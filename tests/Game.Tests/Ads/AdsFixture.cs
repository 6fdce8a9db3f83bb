using Vantrel.Engine;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Ads;

/// <summary>
/// The ad controller and the facade in a world of their own, over the scripted network, with a clock
/// that jumps to exactly the game time a test names.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(string appVersion = "1.0.0", bool withController = true, Action<GoogleAdMobController>? configure = null, IAdNetwork? network = null)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 3, Console = null, ApplicationVersion = appVersion });
        Host.World.Clock.maximumDeltaTime = float.MaxValue;
        AdNetwork.Current = network ?? Network;
        PublisherUi.Current = Ui;
        var ids = AdUnitIds.Current;
        ids.android_Banner_Id = "unit/banner";
        ids.android_Interstitial_Id = "unit/interstitial";
        ids.android_Interstitial_Id_Only_Text = "unit/interstitial-text";
        ids.android_Rewarded_Id = "unit/rewarded";
        ids.android_Rewarded_Interstitial_Id = "unit/rewarded-interstitial";
        ids.android_OpenAd_Id = "unit/app-open";

        Host.World.Objects.BeginBatch();
        new GameObject("QBXBridge").AddComponent<QBXBridge>();
        if (withController)
        {
            Controller = new GameObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();
            configure?.Invoke(Controller);
        }
        Host.World.Objects.EndBatch();
        Host.FrameSeconds = 0f;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedAdNetwork Network { get; } = new();
    public RecordingPublisherUi Ui { get; } = new();
    public GoogleAdMobController? Controller { get; }
    public GoogleAdMobController Ads => Controller ?? throw new InvalidOperationException("this fixture has no controller");

    public double Now => Host.World.Clock.timeAsDouble;

    /// <summary>
    /// One frame that ends exactly at game time <paramref name="seconds"/>. Every other frame of these
    /// tests lasts no time at all, so only this moves the clock.
    /// </summary>
    public void ClockTo(double seconds)
    {
        Host.World.MakeCurrent();
        float step = (float)(seconds - Now);
        if (step < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"the clock is already at {Now}");
        Host.FrameSeconds = step;
        Host.Step();
        Host.FrameSeconds = 0f;
    }

    /// <summary>Publishes a settings row and tells the listeners, as a finished fetch would.</summary>
    public void Settings(int adsVisibility = 1, int delayInAds = 0, string? disableAdsVersions = null, string msg = "Success")
    {
        Host.World.MakeCurrent();
        QBXSettings.basicSettings = new QBXBasicGameSettingsData { adsVisibility = adsVisibility, delayInAds = delayInAds, disableAdsVersions = disableAdsVersions };
        foreach (var listener in QBXSettings.GameSettingsFetchNotifies.ToArray()) listener(msg);
    }

    /// <summary>Reports <paramref name="kind"/> from the ad's side, then lets the main loop hear it.</summary>
    public void Report(ScriptedAd ad, AdEventKind kind, string? message = null)
    {
        ad.Raise(kind, message);
        Host.Step();
    }

    public int Requests(AdFormat format) => Network.Created(format).Count;

    public bool Logged(LogLevel level) => Host.World.Log.Recent.Any(e => e.Level >= level);

    public void Dispose() => Host.Dispose();
}
