/*
 * Sends form posts and GETs through one shared HttpClient and reports refusals, timeouts, aborts
 * and network errors as a failed WebResult instead of an exception. Both request methods lead to
 * SendAsync, which checks the address, starts the time limit, sends, and reads the body through
 * ReadCappedAsync. The instance owns its client, so dispose it only when no request is still
 * running.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;

namespace Vantrel;

/// <summary>
/// The desktop's HTTP client: http and https only, a time limit over the whole exchange and a cap
/// on what is read of any answer, so a slow or hostile server costs at most the limit and the cap.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    private readonly HttpClient client;
    private readonly WebRequestOptions options;

    public HttpWebRequests(WebRequestOptions? options = null)
    {
        this.options = options ?? new WebRequestOptions();
        // This also refuses Timeout.InfiniteTimeSpan, which is minus one millisecond.
        if (this.options.Timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(options), this.options.Timeout, "a web request needs time to answer");
        if (this.options.MaxTextBytes <= 0 || this.options.MaxPictureBytes <= 0) throw new ArgumentOutOfRangeException(nameof(options), "an answer cap must be positive");
        // After three redirects the handler returns the next redirect answer itself, which
        // SendAsync then reports as a failure by its status.
        var handler = new SocketsHttpHandler { MaxAutomaticRedirections = 3, ConnectTimeout = this.options.Timeout };
        // Our own token carries the time limit, so it can cover reading the body as well.
        client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("KIVO", ApplicationInfo.Version));
    }

    public WebRequestOptions Options => options;

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(form);
        // The body is passed as a factory, so it is built only once the address is accepted, and
        // is disposed with its request.
        return SendAsync(url, HttpMethod.Post, () => new FormUrlEncodedContent(form), options.MaxTextBytes, cancel);
    }

    public Task<WebResult> GetAsync(string url, CancellationToken cancel = default) =>
        SendAsync(url, HttpMethod.Get, null, options.MaxPictureBytes, cancel);

    private async Task<WebResult> SendAsync(string url, HttpMethod method, Func<HttpContent>? content, int cap, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return WebResult.Failed($"Refused to request '{url}': only http and https addresses are asked");

        // The linked source fires on the caller's cancel or on the time limit, but the limit never
        // marks the caller's own token. The catches below rely on that to tell a timeout from an
        // abort.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(options.Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, address) { Content = content?.Invoke() };
            // Returns once the headers are in; the default would buffer the whole body before the
            // cap could be applied.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            // ContentLength is null when the server sends none; the comparison is then false and
            // the capped read decides.
            if (response.Content.Headers.ContentLength > cap) return TooLarge(cap, (int)response.StatusCode);
            var body = await ReadCappedAsync(response.Content, cap, limit.Token).ConfigureAwait(false);
            if (body == null) return TooLarge(cap, (int)response.StatusCode);
            // Checked after the body, so an oversized error page is reported as too large, still
            // with its status.
            if (!response.IsSuccessStatusCode)
                return WebResult.Failed($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}", (int)response.StatusCode);
            return WebResult.Ok((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return WebResult.Failed($"Request timeout: no answer within {options.Timeout.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("Request aborted");
        }
        catch (HttpRequestException e) when (e.InnerException is SocketException || e.HttpRequestError == HttpRequestError.ConnectionError || e.HttpRequestError == HttpRequestError.NameResolutionError)
        {
            return WebResult.Failed($"Cannot connect to destination host: {e.Message}");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResult.Failed($"Network error: {e.Message}");
        }
    }

    private static WebResult TooLarge(int cap, int status) => WebResult.Failed($"The answer is larger than {cap} bytes; it was not read", status);

    /// <summary>At most <paramref name="cap"/> bytes; null when there was more.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int cap, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            // Zero means the end of the stream. An empty body thus gives an empty array, not the
            // null that means too large.
            if (read == 0) return buffer.ToArray();
            // Tested before writing, so the buffer never passes the cap. With a cap of 20000, a
            // full chunk of 16384 and then 3616 bytes fit exactly; one byte more returns null.
            if (buffer.Length + read > cap) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    public void Dispose() => client.Dispose();
}
