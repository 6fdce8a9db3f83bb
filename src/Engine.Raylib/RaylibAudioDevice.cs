using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The world's sound through raylib. One-shots play as sounds with a few aliases each, so effects
/// overlap; a source's own clip is streamed, so the music loops without a seam. Without a playback
/// device, or without raylib's native library, it says so once and every call does nothing.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>How many copies of one effect may sound at once before the oldest is cut.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipSounds> sounds = new();
    private readonly Dictionary<AudioSource, ClipStream> streams = new();
    private bool open;

    /// <summary>Opens the default playback device; the window need not exist.</summary>
    public RaylibAudioDevice(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        open = TryOpen(out string? problem);
        if (open) log.Write(LogLevel.Info, "Audio: raylib playback device open");
        else log.Write(LogLevel.Warning, $"Audio: no playback device ({problem}); the game plays silent");
    }

    /// <summary>True while sound can be heard.</summary>
    public bool IsOpen => open;

    private static bool TryOpen(out string? problem)
    {
        problem = PlaybackProbe.Missing();
        if (problem != null) return false;
        try
        {
            AlsaMessages.Quiet();
            RL.InitAudioDevice();
            problem = RL.IsAudioDeviceReady() ? null : "raylib could not open one";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = $"raylib's native library cannot be loaded: {e.Message}";
        }
        return problem == null;
    }

    public void Play(AudioSource source, AudioClip clip, bool looped, float volume)
    {
        if (!open) return;
        StopClip(source);
        streams[source] = new ClipStream(clip, looped, volume);
    }

    public void StopClip(AudioSource source)
    {
        if (!open || !streams.Remove(source, out var stream)) return;
        stream.Dispose();
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (open && streams.TryGetValue(source, out var stream)) stream.SetVolume(volume);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!open) return;
        if (!sounds.TryGetValue(clip, out var clipSounds))
        {
            clipSounds = new ClipSounds(clip, VoicesPerClip);
            sounds[clip] = clipSounds;
        }
        clipSounds.Play(volume);
    }

    public void Update()
    {
        if (!open) return;
        foreach (var stream in streams.Values) stream.Refill();
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        foreach (var stream in streams.Values) stream.Dispose();
        foreach (var clipSounds in sounds.Values) clipSounds.Dispose();
        streams.Clear();
        sounds.Clear();
        RL.CloseAudioDevice();
    }
}
