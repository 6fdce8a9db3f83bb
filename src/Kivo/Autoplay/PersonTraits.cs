namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// The imperfections of one player's eye and hand. The three presets put a newcomer, an everyday player
/// and a practised one where the literature on simple reaction, interval timing and visual judgement
/// puts people; none of them is fitted to this game.
/// </summary>
public sealed record PersonTraits
{
    /// <summary>
    /// Mean time from a change in the view to the finger's answer. Simple visual reaction to an expected
    /// event is 200 to 250 ms in young adults (Welford's reviews; online tests put the median near 250);
    /// a newcomer watching a busy screen and still deciding what to do is slower, about 300.
    /// </summary>
    public float ReactionSeconds { get; init; }

    /// <summary>One standard deviation of that time: about a fifth of it, the spread a person's reaction
    /// times show from one trial to the next (coefficients of variation of 0.15 to 0.25).</summary>
    public float ReactionSpreadSeconds { get; init; }

    /// <summary>
    /// The Weber fraction of the hand's timing: a press meant to last d seconds lasts d × (1 + w·N), and
    /// a press meant to follow a release by g seconds comes g × w·N off. Interval production keeps its
    /// error proportional to the interval (scalar timing); untrained people show 0.15 to 0.25, practised
    /// ones 0.05 to 0.08 (Gibbon 1977; Grondin's review of 2001).
    /// </summary>
    public float TimingWeberFraction { get; init; }

    /// <summary>
    /// One standard deviation of the error in a height read off the screen, as a share of the view's
    /// height: a point judged in the corner of the eye while the gaze is on something else is off by
    /// about a degree or two of the visual field (a phone at arm's length: 1 to 2 % of its height); a
    /// practised player looks where it matters and halves it.
    /// </summary>
    public float PositionNoise { get; init; }

    /// <summary>
    /// How far off the player's sense of the shape's lift and fall is, as a share: each run the felt
    /// lift and the felt pull down are each this much too strong or too weak. A player learns a control
    /// law from a few minutes of practice but never exactly; a newcomer's is crude.
    /// </summary>
    public float MotionError { get; init; }

    public static readonly PersonTraits Novice = new()
    {
        ReactionSeconds = 0.30f,
        ReactionSpreadSeconds = 0.06f,
        TimingWeberFraction = 0.20f,
        PositionNoise = 0.02f,
        MotionError = 0.15f,
    };

    public static readonly PersonTraits Casual = new()
    {
        ReactionSeconds = 0.25f,
        ReactionSpreadSeconds = 0.05f,
        TimingWeberFraction = 0.12f,
        PositionNoise = 0.01f,
        MotionError = 0.10f,
    };

    public static readonly PersonTraits Skilled = new()
    {
        ReactionSeconds = 0.20f,
        ReactionSpreadSeconds = 0.04f,
        TimingWeberFraction = 0.06f,
        PositionNoise = 0.005f,
        MotionError = 0.05f,
    };

    public static PersonTraits For(Skill skill) => skill switch
    {
        Skill.Novice => Novice,
        Skill.Skilled => Skilled,
        _ => Casual,
    };

    /// <summary>The same player with another reaction time; its spread stays the same share of it.</summary>
    public PersonTraits WithReaction(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "the reaction time must be zero or more seconds");
        float share = ReactionSeconds > 0f ? ReactionSpreadSeconds / ReactionSeconds : 0.2f;
        return this with { ReactionSeconds = seconds, ReactionSpreadSeconds = seconds * share };
    }
}
