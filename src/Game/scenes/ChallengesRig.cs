/*
 * Creates the challenge widgets in code and stores them in the ChallengesManager's fields, leaving
 * it to fill in texts and switch states. Build makes the shared parts and calls Row once per slot;
 * Row returns a ChallengeSetUI holding the objects that change. Buy buttons call handlers on the
 * GameManager, which must already be on the same object as the ChallengesManager. Alternatives for
 * one spot are laid over each other, and some start inactive.
 */
using Vantrel.Engine;
using T = Vantrel.ChallengesTuning;

namespace Vantrel;

/// <summary>
/// Builds the challenges' own part of the challenges screen under a parent the screen gives it: the
/// multiplier level, the set's progress, the three rows with their buy buttons and the two
/// placeholders for when nothing is left; and wires them into the <see cref="ChallengesManager"/>.
/// </summary>
public static class ChallengesRig
{
    /// <summary>
    /// Returns the content rectangle. A missing GameManager is only noticed in the first Row call,
    /// after the root and several fields have been set, so add that component before calling.
    /// </summary>
    public static RectTransform Build(ChallengesManager challenges, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(challenges);
        ArgumentNullException.ThrowIfNull(parent);
        var root = RowWidgets.Rect("ChallengesContent", parent, T.ContentSize, Vector2.Zero);

        challenges.scoreMultiplierLevelTextUI = RowWidgets.Label("MultiplierLevel", root.transform, new Vector2(400f, 90f), new Vector2(0f, T.LevelY), "x1", T.TitleFontSize);
        var progress = RowWidgets.Bar("SetProgress", root.transform, new Vector2(T.RowSize.X, 30f), new Vector2(0f, T.ProgressY), T.TrackColour, T.DoneColour);
        // One unit per challenge in the set, in whole steps: a value of 2 fills two thirds of the
        // bar.
        progress.maxValue = 3f;
        progress.wholeNumbers = true;
        challenges.currentChallengeSetsProgress = progress;

        var holder = RowWidgets.Rect("ChallengesHolder", root.transform, T.ContentSize, Vector2.Zero);
        challenges.challengesHolder = holder.gameObject;
        challenges.challengesUI = new List<ChallengeSetUI>();
        // List position equals slot number, and Row picks the buy handlers by the same number, so
        // entry 0 is the top row and calls the Challenge1 handlers.
        for (int slot = 0; slot < 3; slot++) challenges.challengesUI.Add(Row(challenges, holder.transform, slot));

        // Both placeholders start hidden, so the rows show until something else switches them.
        var completed = RowWidgets.Label("CompletedPlaceholder", root.transform, new Vector2(T.RowSize.X, 120f), new Vector2(0f, 120f), T.CompletedPlaceholderText, T.TitleFontSize);
        completed.gameObject.SetActive(false);
        challenges.completedPlaceholder = completed.gameObject;
        var maxLevel = RowWidgets.Label("MaxLevelReachedPlaceholder", root.transform, new Vector2(T.RowSize.X, 120f), new Vector2(0f, -40f), T.MaxLevelPlaceholderText, T.LabelFontSize);
        maxLevel.gameObject.SetActive(false);
        challenges.maxLevelReachedPlaceholder = maxLevel.gameObject;
        return root;
    }

    private static ChallengeSetUI Row(ChallengesManager challenges, Transform parent, int slot)
    {
        // Names count from 1 while slots count from 0; each later slot sits one RowStep lower.
        var row = RowWidgets.Panel("Challenge" + (slot + 1), parent, T.RowSize, new Vector2(0f, T.FirstRowY - slot * T.RowStep), T.RowColour, UiTuning.PanelCorners);
        // Positions are centres measured from the row's middle, hence the half widths. With a row
        // 1000 wide, a description 600 wide and padding 20, the centre is -500 + 300 + 20 = -180,
        // which puts the text's left edge at -480, 20 inside the row.
        float textX = -T.RowSize.X / 2f + T.DescriptionSize.X / 2f + T.RowPadding;
        float buttonX = T.RowSize.X / 2f - T.BuyButtonSize.X / 2f - T.RowPadding;
        var label = RowWidgets.Label("ChallengeText", row.transform, T.DescriptionSize, new Vector2(textX, T.DescriptionY), "", T.LabelFontSize);

        var oneRun = RowWidgets.Label("StatusText", row.transform, T.StatusSize, new Vector2(textX, T.StatusY), T.OneRunStatus, T.LabelFontSize);
        // Shares its place with the one-run text above. Both are left active here, so the holder
        // of the returned set has to show one and hide the other.
        var sliderStatus = RowWidgets.Rect("StatusSlider", row.transform, T.StatusSize, new Vector2(textX, T.StatusY));
        RowWidgets.Label("Collected", sliderStatus.transform, T.StatusSize, new Vector2(0f, 15f), "", T.LabelFontSize);
        RowWidgets.Bar("Progress", sliderStatus.transform, new Vector2(T.StatusSize.X, 16f), new Vector2(0f, -30f), T.TrackColour, T.DoneColour);

        var game = challenges.GetComponent<GameManager>() ?? throw new InvalidOperationException("the challenges sit beside the game manager, whose handlers their buttons call");
        // The last arm catches every slot but 0 and 1, so a fourth row would silently complete
        // challenge 3 until it got an arm of its own; the same goes for the ad handlers.
        Action byCoins = slot switch { 0 => game._Challenge1_CompleteByCoin, 1 => game._Challenge2_CompleteByCoin, _ => game._Challenge3_CompleteByCoin };
        Action byAd = slot switch { 0 => game._Challenge1_CompleteByAd, 1 => game._Challenge2_CompleteByAd, _ => game._Challenge3_CompleteByAd };
        var coins = RowWidgets.Button("CompleteByCoins", row.transform, T.BuyButtonSize, new Vector2(buttonX, 0f), T.CoinButtonColour, byCoins);
        RowWidgets.Label("Caption", coins.transform, new Vector2(T.BuyButtonSize.X, T.BuyLineHeight), new Vector2(0f, T.BuyCaptionY), "Complete", T.LabelFontSize, T.ButtonInk);
        // The centre is set back by half the icon and the gap, so the icon's right edge ends
        // CoinGap short of where the price begins.
        var coin = RowWidgets.Panel("CoinIcon", coins.transform, new Vector2(T.CoinIconSize), new Vector2(T.PriceLeft - T.CoinIconSize / 2f - T.CoinGap, T.BuyPriceY), Color.white);
        coin.sprite = PaintedIcons.Coin(World.Current.Resources);
        // The icon lies on top of the button, so it lets presses through to it.
        coin.raycastTarget = false;
        // Left-aligned from beside the coin, so a longer price or a larger text size grows away from it.
        float priceWidth = T.BuyButtonSize.X / 2f - T.PriceLeft - T.PriceInset;
        // Centred half its width to the right of PriceLeft, so its left edge falls exactly there;
        // the right edge stops PriceInset short of the button's edge.
        var price = RowWidgets.Label("Price", coins.transform, new Vector2(priceWidth, T.BuyLineHeight), new Vector2(T.PriceLeft + priceWidth / 2f, T.BuyPriceY), "", T.LabelFontSize, T.ButtonInk);
        price.alignment = TextAnchor.MiddleLeft;

        // Occupies the same rectangle as the coin button and the done panel. Only the coin button
        // starts active, so a state change must hide one before showing another.
        var video = RowWidgets.Button("CompleteByAd", row.transform, T.BuyButtonSize, new Vector2(buttonX, 0f), T.VideoButtonColour, byAd);
        RowWidgets.Label("Caption", video.transform, T.BuyButtonSize, Vector2.Zero, "Watch video", T.LabelFontSize, T.ButtonInk);
        video.gameObject.SetActive(false);

        // A plain panel rather than a button: a finished challenge has nothing left to press.
        var done = RowWidgets.Panel("Completed", row.transform, T.BuyButtonSize, new Vector2(buttonX, 0f), T.DoneColour, UiTuning.ButtonCorners);
        RowWidgets.Label("Caption", done.transform, T.BuyButtonSize, Vector2.Zero, "Done", T.LabelFontSize, T.ButtonInk);
        done.gameObject.SetActive(false);

        return new ChallengeSetUI
        {
            ChallengeHolder = row.gameObject,
            challengeLabelTextUI = label,
            challengestatusTextUIBased = oneRun,
            challengestatusSliderBased = sliderStatus.gameObject,
            completeByCoinsButton = coins.gameObject,
            completeByAdButton = video.gameObject,
            completedButton = done.gameObject,
        };
    }
}
