namespace Vantrel;

/// <summary>The publisher's site records, in the order they are tried.</summary>
public sealed class QBXSitesDataScriptable
{
    public List<QBXSitesData> listOfSitesData = new();

    /// <summary>The first record whose site name occurs in <paramref name="packageName"/>, ignoring case; null when none does.</summary>
    public QBXSitesData? GetSiteData(string packageName)
    {
        ArgumentNullException.ThrowIfNull(packageName);
        foreach (var site in listOfSitesData)
            if (!string.IsNullOrEmpty(site.siteName) && packageName.Contains(site.siteName, StringComparison.OrdinalIgnoreCase)) return site;
        return null;
    }
}
