using Vantrel.Engine;

namespace Vantrel;

/// <summary>One in-house picture: the game it promotes (also its file name) and the picture once it has arrived.</summary>
public sealed class InHouseAdsData
{
    public Sprite? sprite;
    public string appId = "";
}
