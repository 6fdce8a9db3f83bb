using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// A source's clip streamed to raylib from its samples. The read position wraps at the clip's end for
/// a loop, so the loop has no seam; a single play runs on into silence until the source stops it.
/// </summary>
internal sealed unsafe class ClipStream : IDisposable
{
    /// <summary>
    /// Frames handed over per refill. Two such buffers are queued, about 0.37 s at 22 kHz: enough to ride
    /// out a slow frame. raylib never makes its buffers smaller than this, only larger when the device's
    /// own period is (a few hundred frames in practice).
    /// </summary>
    public const int FramesPerBuffer = 4096;

    private readonly AudioClip clip;
    private readonly bool loop;
    private readonly AudioStream stream;
    private readonly short[] chunk;
    private int cursor;

    public ClipStream(AudioClip clip, bool loop, float volume)
    {
        this.clip = clip;
        this.loop = loop;
        chunk = new short[FramesPerBuffer * clip.channels];
        RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = RL.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
        RL.SetAudioStreamVolume(stream, volume);
        Refill(); // a fresh stream counts both its buffers as spent, so this fills both before the start
        RL.PlayAudioStream(stream);
    }

    public void SetVolume(float volume) => RL.SetAudioStreamVolume(stream, volume);

    /// <summary>Tops up every buffer raylib has finished playing.</summary>
    public void Refill()
    {
        while (RL.IsAudioStreamProcessed(stream))
        {
            FillChunk();
            fixed (short* data = chunk) RL.UpdateAudioStream(stream, data, FramesPerBuffer);
        }
    }

    private void FillChunk()
    {
        var samples = clip.data;
        for (int i = 0; i < chunk.Length; i++)
        {
            if (cursor == samples.Length && loop) cursor = 0;
            chunk[i] = cursor < samples.Length ? PcmConverter.ToPcm16(samples[cursor++]) : (short)0;
        }
    }

    public void Dispose()
    {
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
    }
}
