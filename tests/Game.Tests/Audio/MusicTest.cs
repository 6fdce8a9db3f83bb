/*
 * Checks when the background music plays: after a boot with the saved switch, across a scene
 * reload, after switching it off in play, and when another object's Start turns it off first. The
 * first two tests run the real game and rely on AudioManager surviving ResetScene with its own
 * source. The last one builds a tiny scene on a HeadlessHost to control the order in which objects
 * start.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Audio;

public class MusicTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMusicFollowsTheSwitchAfterTheBootAndAcrossASceneReload(bool musicOn)
    {
        using var game = GameTestHost.Boot();
        game.Game.playerData.isMusicEnabled = musicOn;
        // The switch has to be saved before Restart, because the restarted game takes its settings
        // from the save.
        game.Game.SaveGame();
        game.Restart();

        var audio = AudioManager.Instance!;
        var source = audio.gameAudioSource!;
        Assert.Equal(musicOn, source.isPlaying);
        Assert.Same(audio.musicClip, source.clip);
        Assert.Same(audio.GetComponent<AudioListener>(), audio.gameAudioListener);
        Assert.True(source.loop);
        Assert.Equal(musicOn, game.Audio.Sounding().Any(p => p.Clip == audio.musicClip));

        var android = AndroidManager.Instance;
        // Read before the reload, so a StartTime at or after it proves the music started afresh
        // rather than carrying on.
        double reloadedAt = game.Host.World.Clock.unscaledTimeAsDouble;
        game.Game.ResetScene();
        game.Step(2);

        Assert.Same(audio, AudioManager.Instance);
        Assert.Same(android, AndroidManager.Instance);
        // One live root of each name means the reload left no second manager beside the survivor.
        Assert.Single(LiveRoots(game, "AudioManager"));
        Assert.Single(LiveRoots(game, "AndroidManager"));
        Assert.Equal(musicOn, source.isPlaying);
        var sounding = game.Audio.Sounding();
        Assert.Equal(musicOn ? 1 : 0, sounding.Count);
        // On, it starts over from its beginning with the new scene, on the survivor's own source.
        if (musicOn) Assert.True(sounding[0].StartTime >= reloadedAt && sounding[0].Source == source);
    }

    [Fact]
    public void TurningTheMusicOffInPlayStopsItAndAReloadKeepsItSilent()
    {
        using var game = GameTestHost.Boot();
        var audio = AudioManager.Instance!;
        Assert.True(audio.gameAudioSource!.isPlaying);

        game.Game.playerData.isMusicEnabled = false;
        audio.ToggleMusic(false);
        // An unchanged count after the reload shows that the music did not start even briefly,
        // which isPlaying alone would miss.
        int played = game.Audio.Playbacks.Count;
        game.Game.ResetScene();
        game.Step(3);

        Assert.False(audio.gameAudioSource.isPlaying);
        Assert.Equal(played, game.Audio.Playbacks.Count);
    }

    [Fact]
    public void ASceneSetUpThatStartsBeforeTheAudioManagerStillHasTheLastWord()
    {
        AudioClip tune = AudioClip.Create("tune", new float[100], 1, 100);
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        host.Register(new SceneDefinition(0, "Order", _ =>
        {
            // SetUp is created first, so its Start runs before the manager's.
            // AudioManager.Instance must therefore be set before any Start, and the manager's own
            // Start must respect the earlier ToggleMusic(false).
            new GameObject("SetUp").AddComponent<SwitchesMusicOffInStart>();
            var go = new GameObject("AudioManager");
            go.AddComponent<AudioSource>().loop = true;
            go.AddComponent<AudioManager>().musicClip = tune;
        }));
        host.LoadScene(0);
        host.Step(2);

        Assert.False(AudioManager.Instance!.gameAudioSource!.isPlaying);
        Assert.Empty(((SilentAudioDevice)host.World.Audio).Playbacks);
    }

    private sealed class SwitchesMusicOffInStart : Behaviour
    {
        protected override void Start() => AudioManager.Instance!.ToggleMusic(false);
    }

    private static IEnumerable<GameObject> LiveRoots(GameTestHost game, string name) =>
        game.Host.World.Objects.Roots.Where(r => r.name == name && !r.IsDestroyed);
}
