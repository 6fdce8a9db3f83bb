using Vantrel.Engine;
using Vantrel.Game.Tests.Game;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Challenges;

/// <summary>The main menu of a second start, with the challenges' rows built into their screen.</summary>
internal static class ChallengesFixture
{
    public static GameTestHost AtMainMenu(int seed = 1)
    {
        var game = RunFixture.AtMainMenu(seed);
        Rig(game);
        return game;
    }

    public static void Rig(GameTestHost game)
    {
        if (Manager.challengesHolder == null) ChallengesRig.Build(Manager, game.UI.challengesMenuCanvas!.transform);
    }

    public static ChallengesManager Manager => ChallengesManager.Instance!;

    /// <summary>Deals <paramref name="slots"/> (ID and status) as the active set and sets the menu up over it.</summary>
    public static void Deal(GameTestHost game, params (string id, int status)[] slots)
    {
        var data = game.Game.playerData;
        data.currentChallengeIDs = slots.Select(s => s.id).ToList();
        data.currentChallengeStatuses = slots.Select(s => s.status).ToList();
        Manager.SetupChallenges();
    }

    /// <summary>A rewarded video ready to show, as the ad controller has one once it loaded.</summary>
    public static void VideoReady(GameTestHost game)
    {
        var ads = new GameObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();
        game.Step();
        ads.rewardedAd = new ScriptedAdNetwork().CreateRewarded("unit/rewarded");
        Assert.True(QBXBridge.IsRewardAdsAvaialble());
    }

    public static ChallengeSetUI Row(int slot) => Manager.challengesUI[slot];

    public static int Status(GameTestHost game, int slot) => game.Game.playerData.currentChallengeStatuses[slot];
}
