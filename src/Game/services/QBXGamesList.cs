namespace Vantrel;

/// <summary>The publisher's catalogue as the service sends it.</summary>
public sealed class QBXGamesList
{
    public List<QBXGameListData>? gamesdata = new();

    /// <summary>The iOS store id of <paramref name="packageName"/>, exact match; empty text when the catalogue lacks it.</summary>
    public string GetAppStoreId(string packageName)
    {
        foreach (var game in gamesdata ?? [])
            if (game != null && string.Equals(game.packageName, packageName, StringComparison.Ordinal)) return game.appStoreId ?? "";
        return "";
    }
}
