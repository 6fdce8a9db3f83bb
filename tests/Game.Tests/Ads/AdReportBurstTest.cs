/*
 * Floods the controller with random ad reports from four threads while the main loop drains them,
 * then checks that no report is left, no reward is lost and each format has ended in a state it
 * can go on from. The senders count the rewards they raise, and that count must match the
 * callbacks run on the main loop.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ads;

public class AdReportBurstTest
{
    /// <summary>
    /// The states a format may rest in once the reports have been drained.
    /// </summary>
    private static readonly eEventResult[] Settled = [eEventResult.requested, eEventResult.loaded, eEventResult.opening, eEventResult.failedToLoad];

    [Fact]
    public void AHundredThousandReportsFromOtherThreadsLeaveEveryFormatValidAndLoseNoReward()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        QBXBridge.ShowBanner();
        ads.Network.CompleteRewardedInterstitialLoad();
        ads.Host.Step();
        int rewards = 0;
        QBXBridge.ShowRewardedVideo(() => rewards++);
        var targets = ads.Network.Ads.Where(a => a.Format != AdFormat.AppOpen).ToArray();
        Assert.Equal(5, targets.Length);
        var video = targets.Single(a => a.Format == AdFormat.Rewarded);
        var kinds = Enum.GetValues<AdEventKind>();

        const int threads = 4, perThread = 25_000;
        // Raised on several threads, hence Interlocked; the plain rewards counter is touched only
        // by the callback, which runs inside Step.
        int videoRewards = 0;
        var senders = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // Seeded by thread number, so each thread's draws repeat from run to run, though their
            // interleaving does not.
            var chance = new Random(t);
            for (int i = 0; i < perThread; i++)
            {
                var ad = targets[chance.Next(targets.Length)];
                var kind = kinds[chance.Next(kinds.Length)];
                if (ad == video && kind == AdEventKind.Rewarded) Interlocked.Increment(ref videoRewards);
                ad.Raise(kind, kind == AdEventKind.FailedToLoad ? "No fill" : null);
            }
        })).ToList();
        senders.ForEach(s => s.Start());
        // The main loop keeps draining while the reports pour in, as it would in play.
        while (senders.Any(s => s.IsAlive)) ads.Host.Step();
        senders.ForEach(s => s.Join());
        // Reports raised after the loop's last step are still queued here, and this drains them.
        ads.Host.Step();

        Assert.Equal(0, ads.Ads.PendingReports);
        Assert.Equal(videoRewards, rewards);
        var c = ads.Ads;
        foreach (var (state, gate) in new[] { (c.resultBanner, "DoBannerAction"), (c.resultInt, "DoActionInt"), (c.resultIntOT, "DoActionIntOT"), (c.resultRV, "DoActionRV"), (c.resultIRV, "DoActionIRV") })
        {
            Assert.Contains(state, Settled);
            // A failed load always has its retry waiting; a retry left over from an earlier failure finds the gate shut.
            if (state == eEventResult.failedToLoad) Assert.True(c.IsInvoking(gate), gate);
        }
        Assert.DoesNotContain(ads.Host.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }
}
