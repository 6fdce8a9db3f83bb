namespace Vantrel.PublisherService;

/// <summary>Where the service finds its rows and its pictures.</summary>
public sealed record PublisherOptions(string RowsFile, string PicturesFolder)
{
    public static PublisherOptions Default => new(
        Path.Combine(AppContext.BaseDirectory, "data", "rows.json"),
        Path.Combine(AppContext.BaseDirectory, "data", "imgads"));
}
