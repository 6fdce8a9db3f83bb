namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// A folder nobody may change, root included (the test machine runs as root, whom permissions do not
/// stop): nothing in it can be made, renamed or removed, and the system answers as to no permission.
/// </summary>
internal sealed class ImmutableFolder : IDisposable
{
    private readonly string[] folders;

    private ImmutableFolder(string[] folders)
    {
        this.folders = folders;
    }

    /// <summary>Null, with the reason, where the file system or the user cannot make folders immutable.</summary>
    public static ImmutableFolder? Make(out string reason, params string[] folders)
    {
        reason = "";
        var made = new List<string>();
        foreach (var folder in folders)
        {
            if (OddEntries.Run("chattr", "+i", folder)) made.Add(folder);
            else
            {
                new ImmutableFolder([.. made]).Dispose();
                reason = $"chattr +i {folder} did not work here (not root, or a file system without the attribute)";
                return null;
            }
        }
        return new ImmutableFolder([.. made]);
    }

    public void Dispose()
    {
        foreach (var folder in folders) OddEntries.Run("chattr", "-i", folder);
    }
}
