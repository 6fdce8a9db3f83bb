namespace Vantrel;

/// <summary>A machine without a network: every request fails at once, the way a phone in flight mode answers.</summary>
public sealed class OfflineWebRequests : IWebRequests
{
    public const string Error = "Cannot connect to destination host: there is no network";

    public static readonly OfflineWebRequests Instance = new();

    private OfflineWebRequests() { }

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken cancel = default) =>
        Task.FromResult(WebResult.Failed(Error));

    public Task<WebResult> GetAsync(string url, CancellationToken cancel = default) => Task.FromResult(WebResult.Failed(Error));
}
