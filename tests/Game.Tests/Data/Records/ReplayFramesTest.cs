/*
 * Checks that ReplayFrames gives back what was added after Encode and Decode, and that it reuses
 * its memory after Clear. Both tests record the same run through Fill, which derives each frame
 * from its index, so expected values can be computed again when reading.
 */
namespace Vantrel.Game.Tests.Data.Records;

/// <summary>A long run's frames across many chunks, kept exactly and recorded again without allocating.</summary>
public class ReplayFramesTest
{
    /// <summary>
    /// Three full chunks and 17 frames in a fourth, so chunk borders and a partly filled chunk are
    /// both covered.
    /// </summary>
    private const int LongRun = ReplayFrames.FramesPerChunk * 3 + 17;

    /// <summary>
    /// Goes from 1/30 s at frame 0 to 1/90 s at frame 60, then repeats.
    /// </summary>
    private static float SecondsOf(int frame) => 1f / (30 + frame % 61);

    private static void Fill(ReplayFrames frames, int count)
    {
        for (int i = 0; i < count; i++) frames.Add(SecondsOf(i), hold: i % 3 == 0, timeHeld: i % 7 == 0);
    }

    [Fact]
    public void ARunLongerThanSeveralChunksPacksAndUnpacksFrameForFrame()
    {
        var frames = new ReplayFrames();
        Fill(frames, LongRun);
        var read = ReplayFrames.Decode(frames.Encode(), LongRun);
        Assert.NotNull(read);
        Assert.Equal(LongRun, read.Count);
        for (int i = 0; i < LongRun; i++)
        {
            if (read.Seconds(i) != SecondsOf(i) || read.Hold(i) != (i % 3 == 0) || read.TimeHeld(i) != (i % 7 == 0))
                Assert.Fail($"frame {i} came back as {read.Seconds(i)}, hold {read.Hold(i)}, time held {read.TimeHeld(i)}");
        }
        // A count that does not match the data gives null, not a shorter or padded run.
        Assert.Null(ReplayFrames.Decode(frames.Encode(), LongRun + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => read.Seconds(LongRun));
    }

    [Fact]
    public void ARunAsLongAsOneBeforeItRecordsWithoutAllocatingAndTheFirstNeverCopies()
    {
        var frames = new ReplayFrames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill(frames, LongRun);
        long first = GC.GetAllocatedBytesForCurrentThread() - before;
        // Only the three chunks past the first: a buffer that doubles would copy all it has each time.
        Assert.InRange(first, 1, 3 * (ReplayFrames.FramesPerChunk * 5 + 64));

        // Clear must keep the chunks it has: the second run fits in them, so the allowance is
        // exactly zero bytes.
        frames.Clear();
        before = GC.GetAllocatedBytesForCurrentThread();
        Fill(frames, LongRun);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
