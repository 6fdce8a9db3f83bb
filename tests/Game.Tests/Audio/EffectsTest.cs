/*
 * Checks which clip and which touch feedback the game's effect calls give, and how they sit over
 * the music. A test boots a game, calls the audio manager or the touch feedback directly, and
 * reads the outcome from two records: the list of playbacks and the calls noted by the recording
 * haptics. Those haptics are installed while the game is being prepared, so they are in place
 * before it boots.
 */
namespace Vantrel.Game.Tests.Audio;

public class EffectsTest
{
    /// <summary>
    /// A null touch means that the effect gives no feedback even with vibration on.
    /// </summary>
    public static TheoryData<string, string, string?> Effects => new()
    {
        // call, clip it plays, touch feedback it gives
        { nameof(AudioManager.PlayUISound), SoundBank.ClickName, "tick" },
        { nameof(AudioManager.PlayUIDenySound), SoundBank.DenyName, "vibrate" },
        { nameof(AudioManager.PlayEndScreenSound), SoundBank.EndScreenName, null },
        { nameof(AudioManager.PlayDeathSound), SoundBank.DeathName, "vibrate" },
        { nameof(AudioManager.PlayCollectibleSound), SoundBank.CollectName, "tick" },
        { nameof(AudioManager.PlayRewardSound), SoundBank.RewardName, "tick" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectSoundsAndTouchesOnlyAsItsOwnSwitchSays(string call, string clip, string? touch)
    {
        var haptics = new RecordingHaptics();
        using var game = GameTestHost.Boot(prepare: _ => Haptics.Device = haptics);
        var audio = AudioManager.Instance!;
        // The row carries the method's name, so it is found by reflection and invoked without
        // arguments.
        var method = typeof(AudioManager).GetMethod(call)!;

        // The four pairs show that the switches are independent: with sound off and vibration on,
        // the death call must vibrate and play nothing.
        foreach (var (sound, vibration) in new[] { (true, true), (false, true), (true, false), (false, false) })
        {
            game.Game.playerData.isSoundEnabled = sound;
            game.Game.playerData.isVibrationEnabled = vibration;
            // Playbacks accumulate, the music among them, so the count taken here separates what
            // this call adds.
            int before = game.Audio.Playbacks.Count;
            haptics.Calls.Clear();

            method.Invoke(audio, null);

            var played = game.Audio.Playbacks.Skip(before).ToList();
            var label = $"{call} with sound {sound}, vibration {vibration}";
            if (sound)
            {
                var shot = Assert.Single(played);
                Assert.True(shot.IsOneShot, label);
                Assert.Equal(clip, shot.Clip.name);
                Assert.Equal(1f, shot.Volume);
                // Effects share the music's source, which is why they must be one-shots: the check
                // after the loop expects that source to be still playing.
                Assert.Same(audio.gameAudioSource, shot.Source);
            }
            else Assert.Empty(played);
            // Feedback needs both the vibration switch and an effect that has one; otherwise the
            // list must be empty.
            Assert.Equal(vibration && touch != null ? new[] { touch } : Array.Empty<string>(), haptics.Calls);
        }
        Assert.True(audio.gameAudioSource!.isPlaying, "the effects leave the music playing");
    }

    [Fact]
    public void TwoEffectsInQuickSuccessionBothPlayFullyOverTheMusic()
    {
        using var game = GameTestHost.Boot();
        var audio = AudioManager.Instance!;
        audio.PlayDeathSound();
        // One frame apart, so the second effect begins while the first is still sounding.
        game.Step();
        audio.PlayCollectibleSound();
        // Gives both effects the time to reach their end, which PlayedFully depends on.
        game.Step(60);

        var shots = game.Audio.Playbacks.Where(p => p.IsOneShot).ToList();
        Assert.Equal(new[] { SoundBank.DeathName, SoundBank.CollectName }, shots.Select(p => p.Clip.name));
        Assert.All(shots, p => Assert.True(p.PlayedFully));
        Assert.True(shots[1].StartTime < shots[0].EndTime, "the second starts while the first still sounds");
        // Takes the latest playback of the music clip; it must sound from the start of the first
        // effect to the end of the second.
        var music = game.Audio.Playbacks.Last(p => p.Clip == audio.musicClip);
        Assert.True(music.IsSoundingAt(shots[0].StartTime) && music.IsSoundingAt(shots[1].EndTime));
    }

    [Fact]
    public void TheLightTickKeepsOneFeedbackObjectForTheLifeOfTheGame()
    {
        var haptics = new RecordingHaptics();
        using var game = GameTestHost.Boot(prepare: _ => Haptics.Device = haptics);
        // The feedback object is made on first use, so it has to be null up to here.
        Assert.Null(AndroidManager.mHapticFeedbackManager);
        AndroidManager.HapticFeedback();
        var feedback = AndroidManager.mHapticFeedbackManager;
        Assert.Equal(HapticFeedbackManager.VirtualKey, feedback!.HapticFeedbackConstantsKey);

        // A scene reset must not drop the static object: the next tick reuses it instead of making
        // another.
        game.Game.ResetScene();
        game.Step(2);
        AndroidManager.HapticFeedback();
        Assert.Same(feedback, AndroidManager.mHapticFeedbackManager);
        Assert.Equal(new[] { "tick", "tick" }, haptics.Calls);
    }
}
