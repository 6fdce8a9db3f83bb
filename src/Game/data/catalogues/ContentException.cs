namespace Vantrel;

/// <summary>Authored content that the game cannot run with. Says which file and which entry, so the fix is one look away.</summary>
public class ContentException : Exception
{
    public string File { get; }
    public string Entry { get; }

    public ContentException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
    }
}
