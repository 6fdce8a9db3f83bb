using Vantrel.Engine.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>
/// Every label of every screen of the tour, at the game's own text size, measured by the x of the face it
/// was drawn in: on a 1280x800 screen no lower-case letter is drawn shorter than 9 pixels, in the first
/// window (portrait and landscape) or filling the screen (both ways).
/// </summary>
[Collection(WindowGroup.Name)]
public sealed class XHeightTest(XDisplay display)
{
    private const float Smallest = 9f;

    // The canvases scale by the height, so a portrait window 800 high lays a screen out as filling a
    // 1280x800 screen does, with less room beside it: it stands for fullscreen portrait there.
    public static TheoryData<string, int, int> Windows => new()
    {
        { "first window, portrait", 405, 720 },
        { "first window, landscape", 1152, 648 },
        { "fullscreen, portrait", 450, 800 },
        { "fullscreen, landscape", 1280, 800 },
    };

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void NoLowerCaseLetterOfTheTourIsShorterThanNinePixelsOnA1280x800Screen(string window, int width, int height)
    {
        Skip.If(display.Name == null, display.SkipReason);
        var dir = Directory.CreateTempSubdirectory("kivo-x-height-").FullName;
        var faults = new List<string>();
        int measured = 0;
        try
        {
            WindowThread.Run(() =>
            {
                GameInWindow? game = null;
                void Look(string screen)
                {
                    foreach (var drawn in game!.Host.Renderer.LabelsLastFrame)
                    {
                        // Off its mask (a shop page not turned to) a label is not seen.
                        if (!Overlap(drawn)) continue;
                        measured++;
                        if (drawn.XHeight < Smallest - 0.05f)
                            faults.Add($"{window} {screen}: \"{drawn.Label.text}\" ({drawn.Label.name} of {drawn.Label.transform.parent?.name}, size {drawn.Label.fontSize}, drawn {drawn.Size}) has an x {drawn.XHeight:0.0} px high");
                    }
                }
                using (game = new GameInWindow(dir, shoot: Look, width: width, height: height))
                {
                    game.Hand.Frames(2);
                    Assert.Equal((width, height), (game.Host.World.Screen.width, game.Host.World.Screen.height));
                    Assert.Equal(width > height, GameInWindow.Game.playerData.orientationMode);
                    game.Tour.FirstRun();
                    game.Tour.SubMenus();
                    game.Tour.Exit();
                    game.Tour.Runs();
                }
            });
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        Assert.True(measured > 100, $"only {measured} labels were measured");
        Assert.True(faults.Count == 0, $"{faults.Count} labels:\n" + string.Join('\n', faults.Distinct()));
    }

    private static bool Overlap(DrawnLabel l) =>
        MathF.Min(l.Ink.X + l.Ink.Width, l.Clip.X + l.Clip.Width) > MathF.Max(l.Ink.X, l.Clip.X)
        && MathF.Min(l.Ink.Y + l.Ink.Height, l.Clip.Y + l.Clip.Height) > MathF.Max(l.Ink.Y, l.Clip.Y);
}
