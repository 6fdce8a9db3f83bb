using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// One clip uploaded once as a raylib sound, with aliases that share its samples: each alias plays on
/// its own, so the same effect can overlap itself. The oldest alias is reused when all are busy.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly Sound sound;
    private readonly Sound[] aliases;
    private int next;

    public ClipSounds(AudioClip clip, int voices)
    {
        var pcm = PcmConverter.ToPcm16(clip.data);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // raylib counts frames here, one sample of each channel
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave); // copies the samples; the pin may end after this
        }
        aliases = new Sound[voices];
        aliases[0] = sound;
        for (int i = 1; i < voices; i++) aliases[i] = RL.LoadSoundAlias(sound);
    }

    public void Play(float volume)
    {
        var voice = aliases[next];
        next = (next + 1) % aliases.Length;
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = 1; i < aliases.Length; i++) RL.UnloadSoundAlias(aliases[i]);
        RL.UnloadSound(sound);
    }
}
