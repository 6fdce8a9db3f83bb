namespace Vantrel;

/// <summary>The links of one publisher site, chosen for an app when its package id contains <see cref="siteName"/>.</summary>
public sealed class QBXSitesData
{
    public string siteName = "";
    public string website = "";
    public string privacyPolicyUrl = "";
    public string termsOfUseUrl = "";
    public string urlPlayStoreAccount = "";
    public string urlAppStoreAccount = "";
}
