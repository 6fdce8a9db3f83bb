/*
 * Redraws the challenges menu from the player's record and the challenges the manager has dealt.
 * Fill makes two passes: the first offers each row for a video or for coins, the second goes slot
 * by slot, writes text and status, and withdraws the offer where the challenge is done. The second
 * pass must therefore come last. Apart from the menu's objects it changes only each challenge's
 * display text.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Fills the challenges menu for the active set: the multiplier level, each row's text, status and
/// buttons, and the set's progress. The challenges' rules stay in <see cref="ChallengesManager"/>.
/// </summary>
internal sealed class ChallengeRows
{
    private readonly ChallengesManager manager;

    internal ChallengeRows(ChallengesManager manager) => this.manager = manager;

    private static PowerupKinds Powerups => GameManager.Instance?.powerupKinds ?? throw new InvalidOperationException("the scene hands the game manager its powerups");

    public void Fill(PlayerData data)
    {
        manager.ShowLevel(data);
        manager.completedPlaceholder?.SetActive(false);
        manager.maxLevelReachedPlaceholder?.SetActive(false);
        // SetupChallenges hides these two when no set is left to play, so they are switched on
        // again here.
        manager.currentChallengeSetsProgress?.gameObject.SetActive(true);
        manager.challengesHolder?.SetActive(true);

        // Two videos a set at most; after that, or with no video to show, every row sells for coins.
        bool byVideo = manager.completedChallengesByAd <= 1 && QBXBridge.IsRewardAdsAvaialble();
        // Worked out even when videos are on offer, so the manager must have its prices by now or
        // this throws.
        string price = manager.Prices.CoinPrice(data.scoreMultiplierLevel).ToString(CultureInfo.InvariantCulture);
        foreach (var row in manager.challengesUI)
        {
            row.completeByAdButton?.SetActive(byVideo);
            row.completeByCoinsButton?.SetActive(!byVideo);
            if (!byVideo && row.completeByCoinsButton != null && ChildText(row.completeByCoinsButton, 2) is { } label) label.text = price;
        }

        float progress = 0f;
        for (int slot = 0; slot < ChallengesManager.SlotCount; slot++)
        {
            // With fewer rows than slots the row is null, yet the slot still counts towards the
            // progress.
            var row = slot < manager.challengesUI.Count ? manager.challengesUI[slot] : null;
            var challenge = manager.InSlot(data, slot);
            if (challenge == null)
            {
                // A slot the catalogue could not fill shows nothing and counts as done.
                progress += 1f;
                row?.ChallengeHolder?.SetActive(false);
                continue;
            }
            row?.ChallengeHolder?.SetActive(true);
            // Stored on the challenge even without a row, because CompleteChallenge shows this
            // text in its popup.
            challenge.challengeDisplayText = ChallengeText.For(challenge, Powerups);
            if (row == null)
            {
                if (data.completedChallengeIDs.Contains(challenge.challengeID)) progress += 1f;
                continue;
            }
            if (row.challengeLabelTextUI != null) row.challengeLabelTextUI.text = challenge.challengeDisplayText;

            if (data.completedChallengeIDs.Contains(challenge.challengeID))
            {
                progress += 1f;
                row.challengestatusTextUIBased?.gameObject.SetActive(false);
                row.challengestatusSliderBased?.SetActive(false);
                row.completeByCoinsButton?.SetActive(false);
                row.completeByAdButton?.SetActive(false);
                row.completedButton?.SetActive(true);
                continue;
            }

            row.completedButton?.SetActive(false);
            row.challengestatusTextUIBased?.gameObject.SetActive(challenge.inOneTurn);
            row.challengestatusSliderBased?.SetActive(!challenge.inOneTurn);
            if (challenge.challengeType == ChallengeType.Collect && row.challengestatusSliderBased is { } status)
            {
                // Negative statuses are markers, not counts: -1 is not counting and -2 is bought
                // by video, so both show as 0.
                int collected = Math.Max(0, ChallengesManager.StatusOf(data, slot));
                if (ChildText(status, 0) is { } text)
                    text.text = "Collected " + collected.ToString(CultureInfo.InvariantCulture) + " of " + challenge.value.ToString(CultureInfo.InvariantCulture);
                if (status.transform.childCount > 1 && status.transform.GetChild(1).gameObject.GetComponent<Slider>() is { } slider)
                {
                    // The maximum goes first, so the count is not set against the range of an
                    // earlier challenge.
                    slider.maxValue = challenge.value;
                    slider.value = collected;
                }
            }
        }
        // One point for each slot done or empty, 0 to 3: one done, one empty and one open give 2.
        if (manager.currentChallengeSetsProgress != null) manager.currentChallengeSetsProgress.value = progress;
    }

    /// <summary>
    /// Null when the child is missing or has no Text; callers then leave the label alone.
    /// </summary>
    private static Text? ChildText(GameObject go, int index) =>
        go.transform.childCount > index ? go.transform.GetChild(index).gameObject.GetComponent<Text>() : null;
}
