using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// One ad format's cycle: ask, load, show, ask again. The retry after a failed load runs the
/// controller's gate method by name, so the wait lives on the controller and a newer failure can
/// restart it.
/// </summary>
internal abstract class AdCycle
{
    private readonly string gateName;
    private readonly float retrySeconds;
    private readonly Action? rewarded;

    protected AdCycle(GoogleAdMobController owner, string gateName, float retrySeconds, Action? rewarded = null)
    {
        Owner = owner;
        this.gateName = gateName;
        this.retrySeconds = retrySeconds;
        this.rewarded = rewarded;
    }

    public eEventResult State { get; set; }

    protected GoogleAdMobController Owner { get; }

    protected static IAdNetwork? Network => AdNetwork.Current;

    /// <summary>Asks again only when nothing is on the way or on show.</summary>
    public void Ask()
    {
        if (State > eEventResult.failedToShow || State == eEventResult.loaded) return;
        State = eEventResult.requested;
        Request();
    }

    public abstract void Request();

    /// <summary>
    /// A reward pays and asks again at once; a failed load waits its retry delay (a newer failure
    /// restarts the wait); anything else moves the state and goes through the gate.
    /// </summary>
    public virtual void OnAd(string id)
    {
        switch (id)
        {
            case "Rewarded" when rewarded != null:
                State = eEventResult.none;
                rewarded();
                Ask();
                return;
            case "FailedToLoad":
                State = eEventResult.failedToLoad;
                Owner.CancelInvoke(gateName);
                Owner.Invoke(gateName, retrySeconds);
                return;
            case "FailedToShow": State = eEventResult.failedToShow; break;
            case "Closed": State = eEventResult.closed; break;
            case "Opening": State = eEventResult.opening; break;
            case "Loaded": State = eEventResult.loaded; break;
        }
        Ask();
    }

    /// <summary>Reports the format does not name pass by, apart from a line in the log for a failed show.</summary>
    protected void Subscribe(IAdObject ad, bool rewardedFormat)
    {
        string format = ad.Format.ToString();
        ad.EventRaised += report => Owner.Post(() =>
        {
            if (!IsCurrent(ad)) return;
            string? name = AdEventNames.For(report.Kind, rewardedFormat);
            if (report.Message != null) Debug.Log($"{format} ad: {report.Kind}: {report.Message}");
            if (name != null) OnAd(name);
        });
    }

    /// <summary>Whether reports of <paramref name="ad"/> still count; a format that replaces its ad says no for the old one.</summary>
    protected virtual bool IsCurrent(IAdObject ad) => true;

    internal static bool HasUnit(string unitId, string format)
    {
        if (!string.IsNullOrEmpty(unitId)) return true;
        Debug.LogWarning($"No {format} unit id is set; that format stays off.");
        return false;
    }
}
