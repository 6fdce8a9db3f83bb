/*
 * Checks that a label takes new characters without heap allocation and that its version moves only
 * when those characters differ.
 */
using System.Globalization;

namespace Vantrel.Engine.Tests;

public class TextTest
{
    [Fact]
    public void SettingFromCharactersMakesNoStringUntilRead()
    {
        using var host = TestWorld.Create();
        var label = new GameObject("score").AddComponent<Text>();
        Span<char> digits = stackalloc char[16];
        label.SetText("0.0");
        int version = label.version;

        // Nothing in the measured stretch may read text, because that read may build a string; the
        // digits are formatted into a stack buffer.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            (i * 0.1f).TryFormat(digits, out int n, "0.0", CultureInfo.InvariantCulture);
            label.SetText(digits[..n]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last pass formats 999 * 0.1 as 99.9.
        Assert.Equal("99.9", label.characters.ToString());
        Assert.Equal("99.9", label.text);
        Assert.True(label.version > version);
        // Both ways of setting compare with the current characters, so equal content leaves the
        // version alone.
        int unchanged = label.version;
        label.SetText("99.9");
        label.text = "99.9";
        Assert.Equal(unchanged, label.version);
    }
}
