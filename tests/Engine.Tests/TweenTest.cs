/*
 * Drives tweens frame by frame in a headless world and compares what they write with hand-worked
 * points on their curves. Start makes a host and one target; a test then sets up tweens, steps the
 * host a counted number of frames and reads the target back. Elapsed time is frames times frame
 * length, so the step counts carry the arithmetic: 30 frames of 1/60 s are 0.5 s. Objects and
 * tweens are made without naming a world, so the host has to exist before them. The easing curves
 * are also checked directly, without a host.
 */
namespace Vantrel.Engine.Tests;

public class TweenTest
{
    private const float Fps60 = 1f / 60f;

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using line that follows the
    /// call.
    /// </summary>
    private static (HeadlessHost host, Transform t) Start(float frameSeconds = Fps60)
    {
        var host = TestWorld.Create(frameSeconds);
        return (host, new GameObject("target").transform);
    }

    [Fact]
    public void AScaleLandsExactlyOnItsEndValueOnFrame30AndFollowsOutQuadMidway()
    {
        var (host, t) = Start();
        using var _ = host;
        var end = new Vector3(2f, 3f, 0.25f);
        int completedOn = -1;
        // No ease is set here, so the test also pins OutQuad as the default.
        var tween = t.DOScale(end, 0.5f).OnComplete(() => completedOn = Time.frameCount);

        host.Step(15);
        // 15 of 30 frames is t = 0.5, where OutQuad gives 1 - 0.5 * 0.5 = 0.75, so the scale
        // should be (1.75, 2.5, 0.4375).
        var expected = Vector3.One + (end - Vector3.One) * 0.75f;
        Assert.Equal(expected.X, t.localScale.X, 5);
        Assert.Equal(expected.Y, t.localScale.Y, 5);
        Assert.Equal(expected.Z, t.localScale.Z, 5);

        // Frame 29 is one short of 0.5 s, so a tween that ended early through rounding in the
        // summed frame times would show here.
        host.Step(14);
        Assert.NotEqual(end, t.localScale);
        Assert.True(tween.IsActive);

        host.Step();
        // There is no tolerance: the last frame must land on the end value itself, not on a curve
        // result close to it.
        Assert.Equal(end, t.localScale);
        Assert.Equal(30, completedOn);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The rows cut the same 0.25 s differently: 5 * 1/20, 10 * 1/40 and 25 * 1/100. All must reach
    /// about 14.64, since the position follows from elapsed time and not from the number of steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 20f, 5)]
    [InlineData(1f / 40f, 10)]
    [InlineData(1f / 100f, 25)]
    public void AMoveIsWhereTheCurveSaysWhateverTheFrameRate(float frameSeconds, int framesForQuarterSecond)
    {
        var (host, t) = Start(frameSeconds);
        using var _ = host;
        t.DOMove(new Vector3(100f, 0f, 0f), 1f).SetEase(Ease.InOutSine);
        host.Step(framesForQuarterSecond);
        Assert.Equal(100f * Easing.Evaluate(Ease.InOutSine, 0.25f), t.position.X, 3);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOneExactly()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Inputs outside 0 to 1 are clamped, so a frame that runs past the end still gives
            // exactly 1.
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }

    /// <summary>
    /// InOutQuad is sampled on both sides of its middle, where the formula changes: 2 * 0.25 * 0.25
    /// = 0.125 in the first half and 1 - 0.125 = 0.875 in the second.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EasesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// The input is clamped but the result is not: between the ends these curves leave the range 0
    /// to 1, so code that uses the result must accept values beyond either end.
    /// </summary>
    [Fact]
    public void BackAndElasticOvershootTheEndOnTheWay()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
    }

    [Fact]
    public void ADelayedTweenWaitsThenStartsFromTheValueItFindsThen()
    {
        var (host, t) = Start(0.02f);
        using var _ = host;
        // The delay is 25 frames of 0.02 s and the move takes 25 more.
        t.DOLocalMove(new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(10);
        Assert.Equal(Vector3.Zero, t.localPosition);
        // This happens at 0.2 s, inside the delay. The tween must take its start value when the
        // delay ends, so it runs from 4 and not from 0.
        t.localPosition = new Vector3(4f, 0f, 0f);
        host.Step(15);
        Assert.Equal(4f, t.localPosition.X, 4);
        // 10 of 25 frames is 0.4 of the way: 4 + 6 * 0.4 = 6.4. A start value taken at creation
        // would give 4 instead.
        host.Step(10);
        Assert.Equal(6.4f, t.localPosition.X, 3);
        host.Step(15);
        Assert.Equal(10f, t.localPosition.X);
    }

    /// <summary>
    /// A frame that falls on the end of a loop shows that loop's end value, so both types read 2
    /// after 1 s. After 2 s Yoyo is back at 1, while Restart has finished its second pass and reads
    /// 2 again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 1.5f, 2f, 1.5f, 1f, 1.5f })]
    [InlineData(LoopType.Restart, new[] { 1.5f, 2f, 1.5f, 2f, 1.5f })]
    public void EndlessLoopsRestartOrGoThereAndBack(LoopType type, float[] everyHalfSecond)
    {
        var (host, t) = Start(0.02f);
        using var _ = host;
        // A count of -1 means endless, so the tween is still active after 2.5 s.
        var tween = t.DOScale(2f, 1f).SetEase(Ease.Linear).SetLoops(-1, type);
        foreach (float expected in everyHalfSecond)
        {
            host.Step(25);
            Assert.Equal(expected, t.localScale.X, 3);
        }
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void CountedLoopsCompleteOnceAtTheEndOfTheLast()
    {
        var (host, t) = Start(0.02f);
        using var _ = host;
        int completions = 0;
        t.DOScale(2f, 0.5f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completions++);
        // Three loops of 25 frames make 75, so frame 74 is the last one before completion. An odd
        // number of yoyo loops ends on a forward pass, hence at 2.
        host.Step(74);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(2f, t.localScale.X);
        Assert.Equal(1, completions);
        // 50 more frames would hold two further loops if the tween were still running.
        host.Step(50);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillingByTargetStopsOnlyThatTargetAndNeverCompletes()
    {
        var (host, t) = Start();
        using var _ = host;
        var other = new GameObject("other").transform;
        var journal = new List<string>();
        // Both callbacks write to one journal, so it shows which of them ran and in what order.
        t.DOScale(2f, 1f).OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("killed"));
        other.DOScale(2f, 1f);
        host.Step(10);
        var scaleWhenKilled = t.localScale;

        // The result is the number of tweens stopped. The tween on the other object is not among
        // them and reaches 2 at frame 60, well before the 70 frames stepped here.
        Assert.Equal(1, Tweens.Kill(t));
        host.Step(60);

        Assert.Equal(scaleWhenKilled, t.localScale);
        Assert.Equal(new[] { "killed" }, journal);
        Assert.Equal(new Vector3(2f), other.localScale);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void KillingWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        var (host, t) = Start();
        using var _ = host;
        var journal = new List<string>();
        var tween = t.DOScale(2f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("killed"));
        host.Step(10);
        tween.Kill(complete: true);
        // The second call finds the tween already ended and must add nothing to the journal.
        tween.Kill(complete: true);
        host.Step(5);
        // Two yoyo loops end where they began.
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(new[] { "complete", "killed" }, journal);
    }

    [Fact]
    public void ARectangleAndItsTransformAreOneTargetForKilling()
    {
        var (host, _) = Start();
        using var __ = host;
        var rect = RectTransform.Create("panel");
        // These three start from the rectangle, yet the rectangle, its transform and its game
        // object must resolve to one target: DOKill counts 3, and a tween started on the transform
        // is later found through the game object.
        rect.DOAnchorPos(new Vector2(100f, 0f), 1f);
        rect.DOScale(2f, 1f);
        rect.DOSizeDelta(new Vector2(10f, 10f), 1f);
        host.Step();
        Assert.Equal(3, rect.DOKill());
        Assert.False(Tweens.IsTweening(rect.transform));
        rect.transform.DOScale(1f, 1f);
        Assert.Equal(1, Tweens.Kill(rect.gameObject));
    }

    [Fact]
    public void KillAllFromInsideACompletionStopsTheRestSafely()
    {
        var (host, t) = Start();
        using var _ = host;
        var other = new GameObject("other").transform;
        // 0.1 s is six frames, so KillAll runs inside the sixth step, in the middle of the tween
        // system's own work.
        t.DOScale(2f, 0.1f).OnComplete(() => Tweens.KillAll());
        other.DOScale(2f, 1f);
        host.Step(10);
        // At frame 10 the other tween would still have 50 frames to go, so an unchanged scale
        // after 60 more shows that it stopped.
        var stopped = other.localScale;
        host.Step(60);
        Assert.Equal(stopped, other.localScale);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenWhoseTargetWasDestroyedStopsQuietly()
    {
        var (host, t) = Start();
        using var _ = host;
        var image = RectTransform.Create("icon").gameObject.AddComponent<Image>();
        bool completed = false, killed = false;
        var fade = image.DOFade(0f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        host.Step(5);
        // Losing the target counts as a kill and not as a completion: OnKill runs, OnComplete does
        // not, and nothing at Warning or above is logged.
        EngineObject.Destroy(image.gameObject);
        host.Step(2);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        Assert.DoesNotContain(host.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AnUnscaledTweenRunsWhileTimeIsStopped()
    {
        var (host, t) = Start();
        using var _ = host;
        var other = new GameObject("other").transform;
        Time.timeScale = 0f;
        // With true the tween follows unscaled time, so 30 frames are still 0.5 s for it, while
        // the other tween sees no time pass.
        t.DOScale(2f, 0.5f).SetUpdate(true);
        other.DOScale(2f, 0.5f);
        host.Step(30);
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(Vector3.One, other.localScale);
    }

    [Fact]
    public void APausedTweenHoldsItsValueUntilPlayed()
    {
        var (host, t) = Start(0.02f);
        using var _ = host;
        var tween = t.DOScale(2f, 0.5f).SetEase(Ease.Linear);
        // 5 of 25 frames is 0.2 of the way, so the scale is 1.2. The 50 paused frames must not
        // count, which leaves exactly 20 to run after Play.
        host.Step(5);
        tween.Pause();
        host.Step(50);
        Assert.Equal(1.2f, t.localScale.X, 4);
        tween.Play();
        host.Step(20);
        Assert.Equal(2f, t.localScale.X);
    }

    [Fact]
    public void NonsenseSettingsAreRefusedAtTheDoor()
    {
        var (host, t) = Start();
        using var _ = host;
        // Bad values are refused by the call itself, before any frame runs. NaN needs its own care
        // because it compares false with everything, so a plain test for below zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(2f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(2f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(2f, 1f).SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOPunchScale(Vector3.One, 1f, vibrato: 0));
        var started = t.DOScale(2f, 1f);
        host.Step();
        // Here the value is fine but the moment is not: the tween has already run a frame, hence
        // the different exception type.
        Assert.Throws<InvalidOperationException>(() => started.SetDelay(1f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void APunchSwingsWithinItsPunchAndSettlesExactlyWhereItStarted(float elasticity)
    {
        var (host, t) = Start();
        using var _ = host;
        t.localScale = new Vector3(1f, 1f, 1f);
        t.DOPunchScale(new Vector3(-0.04f, -0.04f, 0f), 0.2f, 7, elasticity);
        float lowest = 1f, highest = 1f;
        // 0.2 s is 12 frames. The loop watches the first 11, and the twelfth is checked alone for
        // the exact return to the start.
        for (int i = 0; i < 11; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, t.localScale.X);
            highest = MathF.Max(highest, t.localScale.X);
        }
        // The upper bound of 0.999 makes sure the punch moved the scale at all.
        Assert.InRange(lowest, 0.96f, 0.999f);
        // Elasticity limits the swing to the opposite side: 1 allows 0.04 above the start, 0.2
        // allows 0.008, and 0 allows nothing beyond rounding.
        Assert.InRange(highest - 1f, 0f, 0.04f * elasticity + 1e-6f);
        host.Step();
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthEndsWhereItStartedAndReplaysFromTheSeed()
    {
        // Records one position per frame, 1.1 s * 60 = 66 of them, in a fresh world, so that the
        // seed is the sole difference between runs.
        List<Vector2> Run(int seed)
        {
            using var host = new HeadlessHost(new WorldOptions { Seed = seed, Console = null }, 1f / 60f);
            var rect = RectTransform.Create("warning");
            rect.anchoredPosition = new Vector2(0f, -100f);
            rect.DOShakeAnchorPos(1.1f, 6f, 10, 90f);
            var path = new List<Vector2>();
            for (int i = 0; i < 66; i++)
            {
                host.Step();
                path.Add(rect.anchoredPosition);
            }
            return path;
        }

        var path = Run(7);
        Assert.All(path, p => Assert.InRange(Vector2.Distance(p, new Vector2(0f, -100f)), 0f, 6f + 1e-4f));
        // Without this a shake that barely moved would pass the range check; some frame must lie
        // more than half the strength away.
        Assert.Contains(path, p => Vector2.Distance(p, new Vector2(0f, -100f)) > 3f);
        Assert.Equal(new Vector2(0f, -100f), path[^1]);
        Assert.Equal(path, Run(7));
        Assert.NotEqual(path, Run(8));
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var (host, t) = Start();
        using var _ = host;
        var rect = RectTransform.Create("panel");
        var image = rect.gameObject.AddComponent<Image>();
        // The durations place events inside the measured window, frames 31 to 630, and not just
        // plain updates: the sequence's callback comes at 4 s, its restart at 8 s, and at 10 s the
        // shake and the punch end and the yoyo turns.
        t.DOScale(2f, 10f).SetLoops(-1, LoopType.Yoyo);
        rect.DOShakeAnchorPos(10f, 5f, 10, 90f);
        rect.transform.DOPunchScale(Vector3.One, 10f);
        Tweens.Sequence()
            .Append(image.DOColor(Color.black, 4f))
            .Join(image.DOFade(0.5f, 4f))
            .AppendCallback(static () => { })
            .Append(rect.DOSizeDelta(new Vector2(10f, 10f), 4f))
            .SetLoops(-1, LoopType.Restart);
        // One-time work of starting the tweens happens in these frames, before the count begins.
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
