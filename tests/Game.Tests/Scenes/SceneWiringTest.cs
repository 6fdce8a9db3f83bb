using System.Collections;
using System.Reflection;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Scenes;

/// <summary>
/// The scene builders fill the managers' references by hand and the game reads them through `?.`, so
/// a reference the wiring forgot would go unnoticed: every one is checked here after a boot, and so is
/// every colour handed in.
/// </summary>
public class SceneWiringTest
{
    // Set while playing, not by the scene: a run's routines and timers, the crashed block, the shop's
    // selection; and the phone build's debug label, which the desktop scene does not build.
    private static readonly HashSet<string> NotSetByTheScene = new()
    {
        "LevelController.colorModifierInstance", "LevelController.collectibleUnlocker",
        "GameManager.score2xCoroutine", "GameManager.shieldCoroutine", "GameManager.crashedBlockInstance",
        "GameManager.continueTimerInstance", "GameManager.DebugForAndroid",
        "ShopManager.selectedObject",
    };

    // The managers, and the screens' components that the scene hands their references and their look.
    public static TheoryData<string> Managers() => new()
    {
        "GameManager", "UIManager", "LevelController", "ShopManager", "ChallengesManager", "AudioManager",
        "CrashFeedback", "PickupFlights", "EndScreenCount", "FocusRing", "RecordsPanels",
    };

    private static Component Manager(string name) => name switch
    {
        "GameManager" => GameManager.Instance!,
        "UIManager" => UIManager.Instance!,
        "LevelController" => LevelController.Instance!,
        "ShopManager" => EngineObject.FindObjectOfType<ShopManager>()!,
        "ChallengesManager" => EngineObject.FindObjectOfType<ChallengesManager>()!,
        "AudioManager" => EngineObject.FindObjectOfType<AudioManager>()!,
        "CrashFeedback" => EngineObject.FindObjectOfType<CrashFeedback>()!,
        "PickupFlights" => EngineObject.FindObjectOfType<PickupFlights>()!,
        "EndScreenCount" => UIManager.Instance!.endScreenCanvas!.GetComponent<EndScreenCount>()!,
        "FocusRing" => EngineObject.FindObjectOfType<FocusRing>()!,
        _ => RecordsPanels.Instance!,
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void EveryReferenceTheSceneSetsIsFilled(string manager)
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        var target = Manager(manager);
        Assert.NotNull(target);
        var missing = new List<string>();
        Collect(target, manager, missing, nested: true);
        Assert.Empty(missing);
    }

    // Groups of references the managers carry as plain objects (a screen's texts, a settings row) are
    // looked into once.
    private static void Collect(object target, string path, List<string> missing, bool nested)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string name = $"{path}.{field.Name}";
            // A colour the wiring forgot stays clear: what it paints is not seen at all.
            if (field.FieldType == typeof(Color))
            {
                if (Equals(field.GetValue(target), default(Color)) && !NotSetByTheScene.Contains(name)) missing.Add(name);
                continue;
            }
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || NotSetByTheScene.Contains(name)) continue;
            var value = field.GetValue(target);
            if (value == null || value is EngineObject { IsDestroyed: true }) missing.Add(name);
            else if (value is IList list)
            {
                for (int i = 0; i < list.Count; i++)
                    if (list[i] == null) missing.Add($"{name}[{i}]");
            }
            else if (nested && value is not EngineObject && value.GetType().Assembly == typeof(GameManager).Assembly)
                Collect(value, name, missing, nested: false);
        }
    }
}
