/*
 * Checks audio sources and clips against a silent device, reading back its list of playbacks
 * instead of hearing anything. Scene builds a world with one speaker object and returns its host,
 * source and device, and each test then puts that host in a using of its own. Playback moves on
 * with host.Step at 20 ms a frame, so frame counts are weighed against a clip's length, which is
 * its samples divided by its rate.
 */
namespace Vantrel.Engine.Tests;

public class AudioSourceTest
{
    // 0.1 s at 100 Hz: short enough that a few 20 ms frames run it out.
    private static readonly AudioClip Blip = AudioClip.Create("blip", new float[10], 1, 100);
    /// <summary>
    /// 100 samples at 100 Hz last 1 s, ten times Blip, so Tune is still sounding where a test cuts
    /// it off.
    /// </summary>
    private static readonly AudioClip Tune = AudioClip.Create("tune", new float[100], 1, 100);

    /// <summary>
    /// The source is made inside the scene callback, which has run by the time WithScene returns;
    /// that is why source! holds. The cast needs a host whose audio device is the silent one.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, SilentAudioDevice device) Scene()
    {
        AudioSource? source = null;
        var host = TestWorld.WithScene(_ => source = new GameObject("speaker").AddComponent<AudioSource>());
        return (host, source!, (SilentAudioDevice)host.World.Audio);
    }

    [Fact]
    public void OneShotsLayerOverTheClipAndOutliveItsStopWhileANewPlayCutsTheOldClip()
    {
        var (host, source, device) = Scene();
        using var _ = host;
        source.clip = Tune;
        source.loop = true;
        source.Play();
        host.Step();
        source.PlayOneShot(Blip);
        source.PlayOneShot(Blip, 0.5f);
        Assert.Equal(3, device.Sounding().Count);

        source.Play();
        source.Stop();
        // Ten frames are 0.2 s, twice Blip's length, so both one-shots run out by themselves
        // although Stop came before.
        host.Step(10);

        var first = device.Playbacks[0];
        Assert.False(first.PlayedFully);
        // No frame passes between the one-shots and the second Play, so the first playback's cut
        // bears the same time as the start of the playback at index 1.
        Assert.Equal(first.StopTime, device.Playbacks[1].StartTime);
        var shots = device.Playbacks.Where(p => p.IsOneShot).ToList();
        Assert.All(shots, p => Assert.True(p.PlayedFully));
        Assert.Equal(new[] { 1f, 0.5f }, shots.Select(p => p.Volume));
        Assert.Empty(device.Sounding());
    }

    [Fact]
    public void ASinglePlayEndsWithItsClipAndALoopGoesOnUntilStopped()
    {
        var (host, source, _) = Scene();
        using var __ = host;
        source.clip = Blip;
        source.Play();
        // Four frames are 0.08 s of Blip's 0.1 s; the two after them make 0.12 s and pass its end.
        host.Step(4);
        Assert.True(source.isPlaying);
        host.Step(2);
        Assert.False(source.isPlaying);

        source.loop = true;
        source.Play();
        host.Step(100);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheClipAndAnInactiveSourceStaysSilent()
    {
        var (host, source, device) = Scene();
        using var _ = host;
        source.clip = Tune;
        source.loop = true;
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(Blip);
        // The one playback is from before the deactivation: the two later calls add none and leave
        // a warning instead.
        Assert.Single(device.Playbacks);
        Assert.True(host.World.Log.Contains(LogLevel.Warning, "is disabled and cannot play"));
    }

    [Fact]
    public void NonsenseIsRefusedAtTheDoor()
    {
        var (host, source, _) = Scene();
        using var _ = host;
        Assert.Throws<ArgumentOutOfRangeException>(() => source.volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.PlayOneShot(Blip, -1f));
        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("loud", new[] { 0f, 1.5f }, 1, 100));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 100));
        // Too loud is clamped to 1, unlike NaN above, which throws.
        source.volume = 3f;
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void ADeferredClipPlaysItsLengthSilentlyWithoutSamplesAndIsMadeOnceWhenAsked()
    {
        int renders = 0;
        var tune = AudioClip.CreateDeferred("tune", 1, 100, 10, () => { renders++; return new float[10]; });
        var (host, source, device) = Scene();
        using var _ = host;
        source.clip = tune;
        source.Play();
        source.PlayOneShot(tune);
        host.Step();
        Assert.True(source.isPlaying);
        host.Step(10);
        Assert.False(source.isPlaying);
        Assert.All(device.Playbacks, p => Assert.True(p.PlayedFully));
        Assert.Equal(0, renders);

        // The first read of data renders the samples and the second reuses them, so the counter
        // stops at 1.
        Assert.Equal(10, tune.data.Length);
        Assert.Equal(10, tune.data.Length);
        Assert.Equal(1, renders);

        // The length comes from the declared 10 samples at 100 Hz, so it reads 0.1 s without
        // rendering; the 9 samples delivered are only found out when data is read.
        var liar = AudioClip.CreateDeferred("liar", 1, 100, 10, () => new float[9]);
        Assert.Equal(0.1f, liar.length);
        Assert.Throws<InvalidOperationException>(() => liar.data.Length);
    }
}
