using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The splash scene's wait: three seconds for the settings, pictures and first ads to arrive, then
/// the in-house big picture for as long as the player keeps it open, then the app-open ad, then the
/// game scene.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public const int GameSceneIndex = 1;

    protected override void Start() => StartRoutine(Splash());

    private static IEnumerator Splash()
    {
        yield return new WaitForSeconds(3f);
        QBXBridge.ShowBigAd();
        yield return new WaitForSeconds(0.25f);
        while (QBXBridge.IsBigAdVisible()) yield return new WaitForSeconds(0.001f);
        yield return new WaitForSeconds(0.15f);
        if (QBXBridge.IsOpenAdAvailable())
        {
            QBXBridge.ShowOpenAd();
            yield return new WaitForSeconds(0.25f);
        }
        SceneManager.LoadScene(GameSceneIndex);
    }
}
