/*
 * Runs reward outings: a request records what is pending in freeCreditType and whom to call in
 * callBack, then sends the player to the share sheet or channel page. When focus returns,
 * OnApplicationFocus picks the case by that text, and Shared or Subscribed pays or refuses. The
 * pending text is then cleared, so one outing is judged once. Paid rewards are remembered in
 * PlayerPrefs, while the pending state lives in per-world statics.
 */
using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Shares the game's store link, and pays the publisher coins once for a share of each kind and for
/// subscribing to the channel. The app leaves for the share sheet or the channel page; whether the
/// outing earns the reward is judged when the app has focus again, by how long it was away.
/// </summary>
public sealed class QBXShare : Behaviour
{
    public const string ShareText = "Hey! I'm playing this This awesome Game! Try this out \n";
    /// <summary>
    /// Inclusive: with nativeOutTime at 10, a return at 13 is on time and one at 12.9 is short.
    /// </summary>
    public const float AwaySeconds = 3f;
    private const string SharedKey = "IsWhatAppShare";
    private const string SubscribedKey = "IsSubscribeChannel";
    private const string Yes = "true";

    private static readonly WorldLocal<QBXShare?> PerWorld = new();
    private static readonly WorldLocal<string> Pending = new("");
    private static readonly WorldLocal<float> OutTime = new();
    private static readonly WorldLocal<int> Subscriptions = new();
    private static readonly WorldLocal<Action?> Reward = new();
    private static readonly WorldLocal<string?> Channel = new();

    public static QBXShare? instance => PerWorld.Value;
    /// <summary>
    /// Null is stored as empty text, which matches no case in OnApplicationFocus and so pays
    /// nothing.
    /// </summary>
    public static string freeCreditType { get => Pending.Value; set => Pending.Value = value ?? ""; }
    public static float nativeOutTime { get => OutTime.Value; set => OutTime.Value = value; }
    public static int subscriptionCount { get => Subscriptions.Value; set => Subscriptions.Value = value; }
    public static Action? callBack { get => Reward.Value; set => Reward.Value = value; }

    /// <summary>The channel page the subscription opens; the facade's channel page unless the scene says otherwise.</summary>
    public static string youTubeSubUrl { get => Channel.Value ?? QBXBridge.urlYouTubeChannel; set => Channel.Value = value; }

    /// <summary>
    /// Short returns so far for each share kind. They belong to the component, unlike
    /// subscriptionCount, and a payout doesn't reset them.
    /// </summary>
    public int whatsAppNCount, whatsAppGCount;
    public string subject = "";
    public string Link = "";

    protected override void Awake() => PerWorld.Value = this;

    public void ShareNative() => StartRoutine(RequestShare());

    public static void OnShareNative()
    {
        var share = instance;
        if (share.Exists()) share!.ShareNative();
    }

    public static void WhatsAppShare(string shareType, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(shareType);
        callBack = callback;
        // A kind already paid sets nothing pending, but the share sheet still opens below.
        if (IsWhatAppShared(shareType)) QBXBridge.ToastMessage("Already Rewarded for sharing");
        else freeCreditType = "WhatsAppShare" + shareType;
        OnShareNative();
    }

    /// <summary>
    /// Only the exact text "true" counts as shared; any other stored value reads as not shared.
    /// </summary>
    public static bool IsWhatAppShared(string shareType) => PlayerPrefs.GetString(SharedKey + shareType) == Yes;

    public static void SetIsWhatAppShare(string shareType, string value) => Store(SharedKey + shareType, value);

    public static void OnYoutubeSubscribeBy(Action? callBack)
    {
        // The parameter hides the property of the same name, so the class name is needed to reach
        // the property.
        QBXShare.callBack = callBack;
        // Stamped before the page opens, so the time away is counted from the moment of leaving.
        nativeOutTime = Time.time;
        freeCreditType = "YouTubeBy";
        Application.OpenURL(youTubeSubUrl);
    }

    public static bool IsSubscribeChannel() => PlayerPrefs.GetString(SubscribedKey) == Yes;

    public static void SetIsSubscribeChannelTo(string value) => Store(SubscribedKey, value);

    public static void SetSubscriptionOnOverCount() => SetIsSubscribeChannelTo(Yes);

    public IEnumerator RequestShare()
    {
        Link = QBXBridge.urlPlayStore + Application.identifier;
        subject = ShareText;
        // The sheet opens only after the current frame has finished.
        yield return new WaitForEndOfFrame();
        ShareSheet.Current.Share(Application.productName, subject + Link, null);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Losing focus is the start of the outing; the pending text must survive it until the
        // return.
        if (!focused) return;
        float now = Time.time;
        bool onTime = now >= nativeOutTime + AwaySeconds;
        try
        {
            switch (freeCreditType)
            {
                // These texts are "WhatsAppShare" plus the shareType given to WhatsAppShare, so a
                // new kind needs its own case here.
                case "WhatsAppShareG":
                    Shared("G", 25, onTime, now, ref whatsAppGCount, "Must Share With Group, Try Again");
                    break;
                case "WhatsAppShareN":
                    Shared("N", 200, onTime, now, ref whatsAppNCount, "Must Share With Group, Try Again");
                    break;
                case "YouTube" or "YouTubeBy":
                    Subscribed(onTime, now);
                    break;
            }
        }
        finally
        {
            // Runs even when a reward callback throws, so the next focus can't judge the same
            // outing again.
            freeCreditType = "";
        }
    }

    private static void Shared(string type, int coins, bool onTime, float now, ref int misses, string tryAgain)
    {
        // The first short return is refused and counted; a later one finds misses at 1 and is
        // paid. With G: short, refused, misses 1; short again, misses 2, 25 coins.
        if (!onTime && misses < 1)
        {
            QBXBridge.ToastMessage(tryAgain);
            misses++;
            return;
        }
        // Moves the mark, so a share judged within AwaySeconds of this payout counts as short.
        if (onTime) nativeOutTime = now;
        else misses++;
        // Stored before the coins are added; WhatsAppShare reads this flag to keep the kind from
        // becoming pending again.
        SetIsWhatAppShare(type, Yes);
        AddCoins(coins);
        callBack?.Invoke();
        QBXBridge.ToastMessage($"Successfully Rewarded {coins} Coins");
    }

    private static void Subscribed(bool onTime, float now)
    {
        const string paid = "You just rewarded 1,000 coins for subscribing our channel";
        if (onTime)
        {
            nativeOutTime = now;
            QBXBridge.ToastMessage(paid);
            AddCoins(1000);
            SetIsSubscribeChannelTo(Yes);
            // Called last, so the callback already sees the new balance and the stored flag.
            callBack?.Invoke();
        }
        else if (subscriptionCount > 0)
        {
            SetSubscriptionOnOverCount();
            // Uses up the earlier miss that let this short return be paid.
            subscriptionCount = 0;
            QBXBridge.ToastMessage(paid);
            AddCoins(1000);
            callBack?.Invoke();
        }
        else
        {
            subscriptionCount++;
            QBXBridge.ToastMessage("Must subscribe to channel, Try Again");
        }
    }

    private static void AddCoins(int coins) => GameData.SetCurrency(eCurrencyType.coins, GameData.GetCurrency(eCurrencyType.coins) + coins);

    private static void Store(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        PlayerPrefs.SetString(key, value);
        // Saves straight away instead of leaving the flag to a later save.
        PlayerPrefs.Save();
    }
}
