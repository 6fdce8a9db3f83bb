namespace Vantrel;

/// <summary>One game of the publisher's catalogue.</summary>
public sealed class QBXGameListData
{
    public int sno;
    public string? packageName;
    public string? appStoreId;
}
