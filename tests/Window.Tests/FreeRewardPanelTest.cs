using static Vantrel.Window.Tests.GameInWindow;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>The free-reward panel shows a coin or a key as a picture, each in its own colour.</summary>
[Collection(WindowGroup.Name)]
public sealed class FreeRewardPanelTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-reward-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void TheRewardsIconIsACoinOrAKeyInItsOwnColour()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            game.SkipTutorial();
            var hand = game.Hand;
            var seen = new Dictionary<CollectibleTypes, Color>();
            foreach (var type in new[] { CollectibleTypes.CurrencyBundle, CollectibleTypes.KeysBundle })
            {
                UI.SetupFreeRewardPanel(type, 25);
                hand.Frames(3);
                var icon = UI.freeRewardTypeIcon!.rectTransform.GetScreenRect();
                var frame = hand.Capture();
                // A quarter of the way down from the top, clear of the coin's stamp and ring and the key's bow.
                float x = icon.x + icon.width / 2f, yFromBottom = icon.y + icon.height * 0.75f;
                seen[type] = frame.At(new System.Numerics.Vector2(x, frame.Height - yFromBottom));
                game.Keep("free-reward-" + (type == CollectibleTypes.KeysBundle ? "key" : "coin"));
                UI.DisableFreeRewardPanel();
            }
            Pixels.Near(Pixels.Hue(UiTuning.Coin), Pixels.Hue(seen[CollectibleTypes.CurrencyBundle]), 0.15f, "the coin");
            Pixels.Near(Pixels.Hue(UiTuning.Key), Pixels.Hue(seen[CollectibleTypes.KeysBundle]), 0.15f, "the key");
        });
    }
}
