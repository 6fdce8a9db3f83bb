using StbImageSharp;
using Vantrel.Kivo;

namespace Vantrel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class BootTest(XDisplay display)
{
    [SkippableFact]
    public void TheScreenshotCommandBootsTheGameAndSavesADrawnFrame()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var dir = Directory.CreateTempSubdirectory("kivo-window-").FullName;
        try
        {
            string png = Path.Combine(dir, "shots", "boot.png");
            int code = WindowThread.Run(() => Program.Main(new[] { "--screenshot", png, "--frames", "30", "--data-dir", dir, "--fps", "--seed", "3" }));
            Assert.Equal(ExitCodes.Ok, code);

            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(Pixels.DistinctColours(image.Data) > 8, "the frame is more than one flat colour");
            Assert.True(File.Exists(GameConfig.SaveFilePathUnder(dir)), "the boot got as far as saving");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WithoutADisplayTheWindowCommandsSaySoAndFail()
    {
        string saved = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var errors = new StringWriter();
        int code = WindowThread.Run(() =>
        {
            XEnvironment.Set("DISPLAY", ":1999");
            try
            {
                return ScreenshotRun.Run(CommandLine.Parse(new[] { "--screenshot", "x.png" }, out _)!, Vantrel.Engine.EnginePaths.Under(Path.GetTempPath()), errors);
            }
            finally
            {
                XEnvironment.Set("DISPLAY", saved);
            }
        });
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("--headless", errors.ToString());
    }
}
