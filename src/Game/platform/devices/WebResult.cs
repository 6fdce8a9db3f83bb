using System.Text;

namespace Vantrel;

/// <summary>
/// How one web exchange ended: the body of a good answer, or the error text of a failed one (no
/// network, an HTTP error status, a timeout, an answer over the size cap).
/// </summary>
public sealed record WebResult(bool Success, int StatusCode, byte[] Body, string? Error)
{
    public static WebResult Ok(int statusCode, byte[] body) => new(true, statusCode, body, null);

    public static WebResult Failed(string error, int statusCode = 0) => new(false, statusCode, [], error);

    /// <summary>The body as UTF-8 text; bytes that are not UTF-8 read as replacement characters.</summary>
    public string Text => Encoding.UTF8.GetString(Body);
}
