namespace Vantrel;

/// <summary>
/// The HTTP client the publisher services use. Its tasks never fault: every failure, whatever its
/// cause, comes back as a failed <see cref="WebResult"/>, so a routine waiting on one cannot throw.
/// </summary>
public interface IWebRequests
{
    /// <summary>POSTs <paramref name="form"/> form-encoded, in order, and returns the text answer.</summary>
    Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken cancel = default);

    /// <summary>GETs <paramref name="url"/>, a picture as a rule.</summary>
    Task<WebResult> GetAsync(string url, CancellationToken cancel = default);
}
