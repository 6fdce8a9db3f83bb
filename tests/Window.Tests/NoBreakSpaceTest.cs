/*
 * Measures the drawn ink of labels in a test window to check how a no-break space is laid out. Two
 * labels in a wide box give the width of the unwrapped caption; a share of that width then makes a
 * box too narrow for it, and two more labels show where each text breaks. Ink reads what the
 * renderer recorded for the last frame, so a Step has to come between adding labels and measuring
 * them.
 */
using Vantrel.Engine;

namespace Vantrel.Window.Tests;

/// <summary>A no-break space keeps its two words on one line when a label wraps, and is drawn as wide as a space.</summary>
[Collection(WindowGroup.Name)]
public sealed class NoBreakSpaceTest(XDisplay display)
{
    [SkippableFact]
    public void ANoBreakSpaceIsAsWideAsASpaceAndKeepsItsWordsTogetherWhenTheLabelWraps()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var ui = new CanvasBuilder();
            Text Label(string name, string text, float y, float width)
            {
                var label = ui.Rect(name, new Vector2(0f, y), new Vector2(width, 200f)).gameObject.AddComponent<Text>();
                label.text = text;
                label.fontSize = 60;
                label.alignment = TextAnchor.MiddleCenter;
                return label;
            }
            Label("Spaced", "Collectibles picked up", 700f, 1000f);
            Label("Joined", "Collectibles picked\u00A0up", 450f, 1000f);
            window.Step(2);
            var ink = Ink(window);
            float line = ink["Spaced"].Width;
            // Canvas units are 1080 to the window's width, so at 540 pixels wide the 90-unit limit
            // is 45 pixels, too little for two lines of 60-unit type.
            Assert.True(ink["Spaced"].Height < 90f * window.Width / 1080f, "the whole caption fits one line of the wide box");
            Assert.Equal(line, ink["Joined"].Width, 0.5f);

            // Too narrow for the whole line, wide enough for "Collectibles picked".
            float narrow = 0.92f * line * 1080f / window.Width;
            Label("SpacedWrapped", "Collectibles picked up", 100f, narrow);
            Label("JoinedWrapped", "Collectibles picked\u00A0up", -300f, narrow);
            window.Step(2);
            ink = Ink(window);
            Assert.True(ink["SpacedWrapped"].Width > 0.75f * line, $"the plain space breaks before \"up\" ({ink["SpacedWrapped"].Width} of {line})");
            Assert.True(ink["JoinedWrapped"].Width < 0.7f * line, $"the no-break space takes \"picked\" down with \"up\" ({ink["JoinedWrapped"].Width} of {line})");
        });
    }

    /// <summary>
    /// Keyed by object name, and ToDictionary throws on a duplicate, so labels alive in the same
    /// window need different names.
    /// </summary>
    private static Dictionary<string, Raylib_cs.Rectangle> Ink(TestWindow window) =>
        window.Host.Renderer.LabelsLastFrame.ToDictionary(l => l.Label.name, l => l.Ink);
}
