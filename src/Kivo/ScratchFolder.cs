namespace Vantrel.Kivo;

/// <summary>
/// A fresh, empty data folder for one command, removed when it ends: a bench plays a new player each
/// time, so its figures compare from run to run and the real player's save is never touched.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind in the temporary folder, which the system clears; the bench's result stands.
        }
    }
}
