/*
 * Checks that a tween sequence plays its steps in order on one clock, and how delays, loops, kills
 * and destroyed targets affect it. Panel supplies a rect and an image to animate. Tests build a
 * sequence by chained calls, step a host with a fixed frame time, and compare values and callback
 * frames. A step reaches its end value on the frame its time is up, while a sequence callback
 * placed there, or the sequence's own completion, runs one frame later.
 */
namespace Vantrel.Engine.Tests;

public class SequenceTest
{
    /// <summary>
    /// Creates its objects in the world as it is constructed, so a host must exist first. The field
    /// initializer for rect runs before the constructor body that adds the image to it.
    /// </summary>
    private sealed class Panel
    {
        public readonly RectTransform rect = RectTransform.Create("panel");
        public readonly Image image;
        public Panel() => image = rect.gameObject.AddComponent<Image>();
        public Transform transform => rect.transform;
    }

    [Fact]
    public void StepsPlayInTheOrderTheyAreWrittenWithJoinsIntervalsAndCallbacks()
    {
        using var host = TestWorld.Create(0.02f);
        var panel = new Panel();
        var journal = new List<string>();
        Tweens.Sequence()
            .Append(panel.transform.DOScale(2f, 0.2f).OnComplete(() => journal.Add($"grown@{Time.frameCount}")))
            .Join(panel.image.DOFade(0f, 0.2f))
            .AppendInterval(0.1f)
            .AppendCallback(() => journal.Add($"callback@{Time.frameCount} scale {panel.transform.localScale.X}"))
            .Append(panel.transform.DOScale(1f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => journal.Add($"complete@{Time.frameCount} scale {panel.transform.localScale.X}"));

        // Five frames are 0.1 of the 0.2 seconds, hence the halfway point of the ease.
        host.Step(5);
        // The joined fade runs beside the scale, on the same clock.
        Assert.Equal(1f + Easing.Evaluate(Ease.OutQuad, 0.5f), panel.transform.localScale.X, 4);
        Assert.Equal(1f - Easing.Evaluate(Ease.OutQuad, 0.5f), panel.image.color.a, 4);

        host.Step(12);
        // The last step starts from where the first left the scale.
        Assert.Equal(1.6f, panel.transform.localScale.X, 4);
        host.Step(10);
        // The first scale ends at 0.2 seconds, frame 10. The interval ends at frame 15 and the
        // last scale at frame 20, so the callback and the completion follow on 16 and 21.
        Assert.Equal(new[] { "grown@10", "callback@16 scale 2", "complete@21 scale 1" }, journal);
    }

    [Fact]
    public void ASequenceCompletesOnTheFrameAfterItsLastTweenReachedItsEndValue()
    {
        using var host = TestWorld.Create(1f / 60f);
        var panel = new Panel();
        int tweenDone = -1, lastCallback = -1, sequenceDone = -1;
        panel.transform.DOScale(2f, 0.5f).OnComplete(() => tweenDone = Time.frameCount);
        var other = new Panel();
        Tweens.Sequence()
            .Append(other.transform.DOScale(2f, 0.5f))
            .AppendCallback(() => lastCallback = Time.frameCount)
            .OnComplete(() => sequenceDone = Time.frameCount);

        host.Step(30);
        Assert.Equal(new Vector3(2f), other.transform.localScale);
        // Half a second is 30 frames. A tween on its own reports completion on that frame, while
        // the sequence already shows the end value but reports on frame 31.
        Assert.Equal(30, tweenDone);
        Assert.Equal(-1, sequenceDone);
        host.Step();
        Assert.Equal(31, lastCallback);
        Assert.Equal(31, sequenceDone);
    }

    [Fact]
    public void StepsOfNoDurationTakeEffectInTheFirstFrameAndTheNextStepStartsFromThem()
    {
        using var host = TestWorld.Create(0.02f);
        var panel = new Panel();
        panel.rect.anchoredPosition = new Vector2(-300f, 0f);
        bool hidden = false;
        Tweens.Sequence()
            .Append(panel.rect.DOAnchorPos(new Vector2(-222f, 0f), 0f))
            .Join(panel.rect.DOSizeDelta(new Vector2(300f, 125f), 0f))
            .Append(panel.rect.DOAnchorPos(new Vector2(-85f, 0f), 0.4f))
            .AppendCallback(() => hidden = true);

        host.Step();
        // One frame is 0.02 / 0.4 = 0.05 of the move, which covers -222 to -85, a distance of 137.
        // Reading the start when the sequence was built would wrongly give -300.
        float expected = -222f + 137f * Easing.Evaluate(Ease.OutQuad, 0.05f);
        Assert.Equal(expected, panel.rect.anchoredPosition.X, 3);
        Assert.Equal(new Vector2(300f, 125f), panel.rect.sizeDelta);
        host.Step(19);
        Assert.False(hidden);
        host.Step();
        Assert.Equal(new Vector2(-85f, 0f), panel.rect.anchoredPosition);
        Assert.True(hidden);
    }

    [Fact]
    public void ADelayedSequenceLeavesEverythingAloneUntilItStarts()
    {
        using var host = TestWorld.Create(0.02f);
        var panel = new Panel();
        Tweens.Sequence().SetDelay(3f).Append(panel.rect.DOAnchorPos(new Vector2(0f, -100f), 0.6f));
        // The delay of 3 seconds is 150 frames. The panel is moved after 100, and the check after
        // 149 shows that the waiting sequence has not written to it.
        host.Step(100);
        panel.rect.anchoredPosition = new Vector2(0f, 200f);
        host.Step(49);
        Assert.Equal(new Vector2(0f, 200f), panel.rect.anchoredPosition);
        host.Step(2);
        // Below 199.9 means the move has begun; above 150 means it began from 200, the position
        // set during the delay, and not from the one at building time.
        Assert.InRange(panel.rect.anchoredPosition.Y, 150f, 199.9f);
    }

    [Fact]
    public void KillingEverythingBeforeAPopOutEndsMeansItsCallbackNeverRuns()
    {
        using var host = TestWorld.Create(1f / 60f);
        var canvas = new GameObject("continueScreen");
        var panel = new Panel();
        Tweens.Sequence().Append(panel.transform.DOScale(new Vector3(0f, 0f, 1f), 0.35f)).AppendCallback(() => canvas.SetActive(false));
        host.Step(3);
        Tweens.KillAll();
        // The pop would have ended after 21 frames, so 60 more give the callback ample time to run
        // if the kill had missed it.
        host.Step(60);
        Assert.True(canvas.activeSelf);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillingWithCompleteRunsEveryCallbackInOrderAndLeavesTheEndValues()
    {
        using var host = TestWorld.Create(0.02f);
        var panel = new Panel();
        var journal = new List<string>();
        var seq = Tweens.Sequence()
            .AppendCallback(() => journal.Add("first"))
            .Append(panel.transform.DOScale(2f, 1f))
            .AppendCallback(() => journal.Add($"second at {panel.transform.localScale.X}"))
            .Append(panel.rect.DOAnchorPos(new Vector2(50f, 0f), 1f))
            .OnComplete(() => journal.Add("complete"));
        host.Step(2);
        seq.Kill(complete: true);
        host.Step(60);
        // The callback already passed is not run again, and the scale is set to 2 before the
        // callback behind it runs. The 60 extra steps show that nothing fires twice.
        Assert.Equal(new[] { "first", "second at 2", "complete" }, journal);
        Assert.Equal(new Vector2(50f, 0f), panel.rect.anchoredPosition);
    }

    [Fact]
    public void PopEndingStopsAShakeOnTheSameButton()
    {
        using var host = TestWorld.Create(1f / 60f);
        var button = new Panel();
        button.rect.anchoredPosition = new Vector2(10f, 20f);
        var shake = button.rect.DOShakeAnchorPos(1f, 5f, 10, 90f);
        var pop = Tweens.Sequence()
            .Append(button.transform.DOScale(1.04f, 0.2f))
            .Append(button.transform.DOScale(1f, 0.15f))
            .AppendCallback(() => button.rect.DOKill());
        // The two scales take 0.35 seconds, which is 21 frames, so the callback that kills the
        // shake comes on frame 22. Left alone, the shake would last 60 frames.
        host.Step(21);
        Assert.True(shake.IsActive);
        host.Step();
        Assert.False(shake.IsActive);
        Assert.Equal(Vector3.One, button.transform.localScale);
        host.Step();
        Assert.False(pop.IsActive);
    }

    /// <summary>
    /// Each check comes 25 frames, or half a second, after the last. Restart jumps back to 1 and
    /// climbs again, whereas Yoyo returns from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 1.5f, 2f, 1.5f, 2f })]
    [InlineData(LoopType.Yoyo, new[] { 1.5f, 2f, 1.5f, 1f })]
    public void ALoopingSequenceReplaysItsSteps(LoopType type, float[] everyHalfSecond)
    {
        using var host = TestWorld.Create(0.02f);
        var panel = new Panel();
        int calls = 0;
        Tweens.Sequence()
            .Append(panel.transform.DOScale(2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(-1, type);
        foreach (float expected in everyHalfSecond)
        {
            host.Step(25);
            Assert.Equal(expected, panel.transform.localScale.X, 2);
        }
        // A callback at the turn of a yoyo is passed once, not once each way.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ASequenceStopsQuietlyOnceSomethingItAnimatesIsDestroyed()
    {
        using var host = TestWorld.Create(0.02f);
        var panel = new Panel();
        bool called = false;
        Tweens.Sequence().Append(panel.transform.DOScale(2f, 0.2f)).AppendCallback(() => called = true);
        host.Step(3);
        EngineObject.Destroy(panel.rect.gameObject);
        host.Step(30);
        // The target goes long before the 10 frames are over. The sequence must drop out without
        // running its later steps, and leave nothing active behind.
        Assert.False(called);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void ASequenceRefusesWhatItCannotPlay()
    {
        using var host = TestWorld.Create();
        var t = new GameObject("t").transform;
        var started = t.DOScale(2f, 1f);
        host.Step();
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Tweens.Sequence()));
        // An endless tween would never let the next step begin.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(t.DOScale(1f, 1f).SetLoops(-1)));
        var taken = t.DOScale(1f, 1f);
        Tweens.Sequence().Append(taken);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Join(taken));
        // Once a sequence has taken a tween, the tween can neither join another one nor be killed
        // by itself.
        Assert.Throws<InvalidOperationException>(() => taken.Kill());
        var running = Tweens.Sequence().AppendInterval(1f);
        host.Step();
        // Steps can be added only until the sequence has started playing.
        Assert.Throws<InvalidOperationException>(() => running.AppendInterval(1f));
    }
}
