namespace Vantrel.Kivo;

/// <summary>
/// Keeps a recording's frames to the wall clock in a window drawn at its own cap: at a lower cap than the
/// recording's (Low graphics' 30 against a 60-frame run) some frames are stepped without being drawn; at
/// a higher one the window waits for the next frame to begin. Either way the run lasts as long as it did.
/// </summary>
public sealed class ReplayPace
{
    /// <summary>Frames stepped undrawn before one is drawn, at most: a slow machine plays slower rather than never drawing.</summary>
    public const int MaxUndrawn = 8;

    private readonly ReplayFrames frames;
    private int next;
    private double nextStart;

    public ReplayPace(ReplayFrames frames) => this.frames = frames ?? throw new ArgumentNullException(nameof(frames));

    public bool Finished => next >= frames.Count;

    /// <summary>The next frame was stepped, drawn or not.</summary>
    public void Played()
    {
        if (Finished) return;
        nextStart += frames.Seconds(next);
        next++;
    }

    /// <summary>Seconds until the next frame begins, <paramref name="elapsed"/> seconds into the replay; 0 when it is due.</summary>
    public double Wait(double elapsed) => Math.Max(0, nextStart - elapsed);

    /// <summary>Frames to step undrawn so that the one drawn next is the one under way at <paramref name="elapsed"/>.</summary>
    public int Undrawn(double elapsed)
    {
        int n = 0;
        double start = nextStart;
        for (int i = next; i + 1 < frames.Count && n < MaxUndrawn; i++)
        {
            start += frames.Seconds(i);
            if (start > elapsed) break;
            n++;
        }
        return n;
    }
}
