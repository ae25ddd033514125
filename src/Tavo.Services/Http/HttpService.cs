/*
 * Sends one GET or POST per call and turns whatever happens into an HttpResult. The public Get and
 * Post methods differ in three things: the request factory, the byte cap and the function that
 * judges the finished response. All of them end in SendCoreAsync, which checks the address, starts
 * the time allowance, follows redirects through TryFollow, reads the body through ReadCappedAsync
 * and maps exceptions to outcomes. Calls share the client and the options, while the token,
 * request and response belong to a single call.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Tavo.Services;

/// <summary>
/// <see cref="IHttpService"/> over one <see cref="HttpClient"/>. Time-outs are per call (a linked token), bodies are
/// read as a stream and cut at the cap. No address is ever put into a result message.
/// <para>
/// Redirects are followed here, not by the handler: a GET follows at most <see cref="MaxRedirects"/> of them, each to
/// an http or https address and never from https down to plain http; a POST follows none (its body carries a
/// service's client id and nonce, which must not be handed to whatever address a 3xx names), so a 3xx answer to a
/// POST is a failed request. Whatever the exchange meets (a redirect to file://, a charset the runtime cannot decode,
/// a body its Content-Encoding does not describe, a broken header) ends in a failed result; nothing is thrown.
/// </para>
/// </summary>
public sealed class HttpService : IHttpService, IDisposable
{
    private readonly HttpClient _client;
    private readonly HttpServiceOptions _options;

    public HttpService(HttpServiceOptions? options = null, HttpMessageHandler? handler = null)
    {
        // The options must be set first, because the default handler built next takes its connect
        // time-out from them.
        _options = options ?? new HttpServiceOptions();
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = _options.ClampTimeout(null),
            AutomaticDecompression = DecompressionMethods.All,
            // cap decompressed headers too
            MaxResponseHeadersLength = 64,
        };
        // The client's own time-out is switched off so that the token made in SendCoreAsync is
        // what limits a call; the default of 100 seconds would otherwise cut longer allowances
        // short. The client owns its handler, so Dispose also disposes one that was passed in.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Tavo/1.0");
    }

    public HttpServiceOptions Options => _options;

    /// <summary>Most redirects one GET follows.</summary>
    public const int MaxRedirects = 3;

    /// <summary>
    /// The request is made without an address, since SendCoreAsync sets it anew for each hop.
    /// </summary>
    public Task<HttpResult<string>> GetTextAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        SendAsync(url, () => new HttpRequestMessage(HttpMethod.Get, (Uri?)null), _options.MaxResponseBytes, timeout, cancellationToken, TextResult);

    public Task<HttpResult<byte[]>> GetBytesAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        SendAsync(url, () => new HttpRequestMessage(HttpMethod.Get, (Uri?)null), _options.MaxResponseBytes, timeout, cancellationToken,
            (response, body) => HttpResult<byte[]>.Success(body, (int)response.StatusCode));

    /// <summary>
    /// Has its own cap, and judges the body by its bytes rather than by the Content-Type header: an
    /// HTML page sent with status 200 becomes a DataError that keeps the 200.
    /// </summary>
    public Task<HttpResult<byte[]>> GetImageAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        SendAsync(url, () => new HttpRequestMessage(HttpMethod.Get, (Uri?)null), _options.MaxImageBytes, timeout, cancellationToken,
            (response, body) => ImageFormat.IsKnownImage(body)
                ? HttpResult<byte[]>.Success(body, (int)response.StatusCode)
                : HttpResult<byte[]>.Fail(HttpOutcome.DataError, "the response is not a PNG, JPEG, GIF, BMP or WebP image", (int)response.StatusCode));

    public Task<HttpResult<string>> PostJsonAsync(string url, string json, string contentType = "application/json",
        CancellationToken cancellationToken = default, TimeSpan? timeout = null)
    {
        json ??= "";
        if (!MediaTypeHeaderValue.TryParse(contentType, out var mediaType))
            return Task.FromResult(HttpResult<string>.Fail(HttpOutcome.InvalidAddress, "the content type is not valid"));
        // The limit counts UTF-8 bytes, not characters, so "é" weighs two. An oversized body is
        // refused before anything is sent.
        var bytes = Encoding.UTF8.GetBytes(json);
        if (bytes.Length > _options.MaxRequestBytes)
            return Task.FromResult(HttpResult<string>.Fail(HttpOutcome.TooLarge, "the request body is larger than the limit"));
        return SendAsync(url, () =>
            {
                var content = new ByteArrayContent(bytes);
                content.Headers.ContentType = mediaType;
                return new HttpRequestMessage(HttpMethod.Post, (Uri?)null) { Content = content };
            }, _options.MaxResponseBytes, timeout, cancellationToken, TextResult);
    }

    /// <summary>
    /// Passes readBody: false, so the status is not judged and the body is not read: a 404 that
    /// carries the header is still a success, with 404 as its status code.
    /// </summary>
    public async Task<HttpResult<string>> GetHeaderAsync(string url, string headerName, CancellationToken cancellationToken = default, TimeSpan? timeout = null)
    {
        if (string.IsNullOrWhiteSpace(headerName))
            return HttpResult<string>.Fail(HttpOutcome.DataError, "no header name was given");
        return await SendCoreAsync(url, () => new HttpRequestMessage(HttpMethod.Get, (Uri?)null), readBody: false, 0, timeout, cancellationToken,
            (response, _) =>
            {
                // .NET keeps body headers such as Content-Type and Last-Modified in a separate
                // collection, so both are searched. A header sent several times comes back as one
                // text joined with ", ".
                if (response.Headers.TryGetValues(headerName, out var values) ||
                    response.Content.Headers.TryGetValues(headerName, out values))
                    return HttpResult<string>.Success(string.Join(", ", values), (int)response.StatusCode);
                return HttpResult<string>.Fail(HttpOutcome.DataError, $"the response has no '{headerName}' header", (int)response.StatusCode);
            }).ConfigureAwait(false);
    }

    public async Task<HttpResult<DateTime>> GetDateAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null)
    {
        var header = await GetHeaderAsync(url, "date", cancellationToken, timeout).ConfigureAwait(false);
        // As throws on a success, so it may only run behind this test. It carries the outcome,
        // status and message over to the new value type.
        if (!header.Ok) return header.As<DateTime>();
        return HttpDate.TryParse(header.Value, out var utc)
            ? HttpResult<DateTime>.Success(utc, header.StatusCode)
            : HttpResult<DateTime>.Fail(HttpOutcome.DataError, "the 'date' header is not an HTTP date", header.StatusCode);
    }

    public void Dispose() => _client.Dispose();

    private Task<HttpResult<T>> SendAsync<T>(string url, Func<HttpRequestMessage> makeRequest, long maxBytes, TimeSpan? timeout,
        CancellationToken cancellationToken, Func<HttpResponseMessage, byte[], HttpResult<T>> onSuccess) =>
        SendCoreAsync(url, makeRequest, readBody: true, maxBytes, timeout, cancellationToken, onSuccess);

    /// <summary>
    /// The shared path of all calls. The onSuccess function gets an empty array when readBody is
    /// false. It runs inside the try, so an exception from it also becomes a failed result, and
    /// before the response is disposed, so it must copy out what it needs.
    /// </summary>
    private async Task<HttpResult<T>> SendCoreAsync<T>(string url, Func<HttpRequestMessage> makeRequest, bool readBody, long maxBytes,
        TimeSpan? timeout, CancellationToken cancellationToken, Func<HttpResponseMessage, byte[], HttpResult<T>> onSuccess)
    {
        if (!WebAddress.TryParse(url, out var uri, out var addressError))
            return HttpResult<T>.Fail(HttpOutcome.InvalidAddress, addressError);
        if (cancellationToken.IsCancellationRequested)
            return HttpResult<T>.Fail(HttpOutcome.Cancelled, "the request was cancelled");

        var allowance = _options.ClampTimeout(timeout);
        // The linked token fires on the caller's cancel or when the allowance ends. It is made
        // once, before the loop, so all hops and the body read share one allowance: of 10 seconds,
        // a first hop that takes 4 leaves 6 for the rest.
        using var timeoutSource = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeoutSource.CancelAfter(allowance);
        var token = timeoutSource.Token;
        // Declared outside the try because the finally block disposes it and a catch filter below
        // tests it for null.
        HttpResponseMessage? response = null;
        try
        {
            // The hop number equals the redirects followed so far. Hops 0, 1 and 2 may lead on,
            // and a redirect at hop 3 ends the loop, so one call sends at most four requests.
            for (int hop = 0; ; hop++)
            {
                // An HttpRequestMessage cannot be sent twice, hence a factory that makes a new one
                // for each hop.
                using var request = makeRequest();
                request.RequestUri = uri;
                // Returning once the headers are in keeps HttpClient from buffering the whole
                // body, which leaves the cap to ReadCappedAsync and spares a header read the
                // download.
                response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                if (!IsRedirect(response.StatusCode)) break;
                if (request.Method != HttpMethod.Get)
                    return HttpResult<T>.Fail(HttpOutcome.ProtocolError,
                        string.Create(CultureInfo.InvariantCulture, $"the server answered with status {(int)response.StatusCode}, a redirect, which a {request.Method} does not follow"),
                        (int)response.StatusCode);
                var next = uri;
                // This text is used when the hop limit is reached, as the test below then skips
                // TryFollow; otherwise TryFollow overwrites it.
                var redirectError = string.Create(CultureInfo.InvariantCulture, $"more than {MaxRedirects} redirects");
                if (hop == MaxRedirects || !TryFollow(uri, response, out next, out redirectError))
                {
                    // a header read takes the header of the redirect it cannot follow (any status counts there)
                    if (!readBody) break;
                    return HttpResult<T>.Fail(HttpOutcome.ProtocolError, redirectError, (int)response.StatusCode);
                }
                response.Dispose();
                // Null marks that the next hop has no response yet. The InvalidOperationException
                // filter relies on it, and the finally block then has nothing left to dispose if
                // the next send fails.
                response = null;
                uri = next;
            }
            var status = (int)response.StatusCode;
            if (!readBody) return onSuccess(response, Array.Empty<byte>());

            if (!response.IsSuccessStatusCode)
            {
                // The error text is an extra: if it is over its own cap or cannot be decoded,
                // ErrorBody is null and the status is still reported. If the read itself throws,
                // the catches below decide the outcome instead.
                var errorBody = await ReadCappedAsync(response, _options.MaxErrorBodyBytes, token).ConfigureAwait(false);
                return HttpResult<T>.Fail(HttpOutcome.ProtocolError,
                    string.Create(CultureInfo.InvariantCulture, $"the server answered with status {status}"), status,
                    errorBody.Bytes is null || !TryDecode(response, errorBody.Bytes, out var errorText, out _) ? null : errorText);
            }

            var body = await ReadCappedAsync(response, maxBytes, token).ConfigureAwait(false);
            if (body.Bytes is null)
                return HttpResult<T>.Fail(HttpOutcome.TooLarge,
                    string.Create(CultureInfo.InvariantCulture, $"the response is larger than {maxBytes} bytes"), status);
            return onSuccess(response, body.Bytes);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // The linked token is cancelled in both cases, so the caller's own token is tested
            // first; when both have fired, the result is Cancelled rather than Timeout.
            return HttpResult<T>.Fail(HttpOutcome.Cancelled, "the request was cancelled");
        }
        catch (OperationCanceledException)
        {
            return HttpResult<T>.Fail(HttpOutcome.Timeout,
                string.Create(CultureInfo.InvariantCulture, $"no answer within {allowance.TotalSeconds:0.###} s"));
        }
        catch (HttpRequestException e)
        {
            return HttpResult<T>.Fail(HttpOutcome.ConnectionError, DescribeConnectionFault(e));
        }
        catch (IOException)
        {
            return HttpResult<T>.Fail(HttpOutcome.ConnectionError, "the connection broke during the transfer");
        }
        catch (InvalidOperationException) when (response is null)
        {
            // Without a response the send itself was refused. The same exception with a response
            // in hand passes this filter by and ends as a DataError below.
            return HttpResult<T>.Fail(HttpOutcome.InvalidAddress, "the request could not be sent to that address");
        }
        catch (InvalidDataException)
        {
            return HttpResult<T>.Fail(HttpOutcome.DataError, "the body is not encoded as its Content-Encoding header says");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception's own text may hold the address; the kind of fault is enough.
            return HttpResult<T>.Fail(HttpOutcome.DataError, $"the answer could not be read ({e.GetType().Name})");
        }
        finally
        {
            response?.Dispose();
        }
    }

    /// <summary>
    /// Other 3xx codes are no redirect here: a 304 leaves the loop and, when the body is wanted,
    /// fails as a ProtocolError.
    /// </summary>
    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MultipleChoices or HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The address a redirect names, resolved against the current one: http or https only, and not from https down to http.</summary>
    private static bool TryFollow(Uri current, HttpResponseMessage response, out Uri next, out string error)
    {
        next = current;
        var location = response.Headers.Location;
        if (location is null)
        {
            error = "the server redirected without a usable Location header";
            return false;
        }
        Uri resolved;
        // A relative Location is resolved against the current hop, not the first address: "c" seen
        // from path "/a/b" gives "/a/c".
        try { resolved = location.IsAbsoluteUri ? location : new Uri(current, location); }
        catch (UriFormatException)
        {
            error = "the server redirected to an address that cannot be read";
            return false;
        }
        if (!WebAddress.TryParse(resolved.OriginalString, out next, out _))
        {
            error = "the server redirected to an address that is not http or https";
            return false;
        }
        // Compares with the current hop, so a step up from http to https passes, and from there no
        // later hop may go back down.
        if (current.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
        {
            error = "the server redirected from https to plain http";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Null bytes mean the body was over the cap, while an empty body is an empty array, so callers
    /// must test for null and not for length.
    /// </summary>
    private readonly record struct CappedBody(byte[]? Bytes);

    /// <summary>Reads at most <paramref name="maxBytes"/>; a longer body gives null (the rest is not read).</summary>
    private static async Task<CappedBody> ReadCappedAsync(HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        var declared = response.Content.Headers.ContentLength;
        // A declared length over the cap is refused before any read. Chunked or decompressed
        // bodies usually declare none, so the count in the loop is still needed.
        if (declared is long length && length > maxBytes) return new CappedBody(null);
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream(declared is long d && d > 0 ? (int)Math.Min(d, maxBytes) : 4096);
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) break;
            // Tested before writing, so the buffer never holds more than the cap, and a body of
            // exactly that size passes. With a cap of 20000, chunks of 16384 and 5000 bytes add up
            // to 21384 and give null.
            if (buffer.Length + read > maxBytes) return new CappedBody(null);
            buffer.Write(chunk, 0, read);
        }
        return new CappedBody(buffer.ToArray());
    }

    private static HttpResult<string> TextResult(HttpResponseMessage response, byte[] body) =>
        TryDecode(response, body, out var text, out var error)
            ? HttpResult<string>.Success(text, (int)response.StatusCode)
            : HttpResult<string>.Fail(HttpOutcome.DataError, error, (int)response.StatusCode);

    /// <summary>The body as text in the response's charset (UTF-8 when it names none); false for a charset this runtime cannot decode.</summary>
    private static bool TryDecode(HttpResponseMessage response, byte[] body, out string text, out string error)
    {
        text = "";
        error = "";
        var encoding = Encoding.UTF8;
        // Servers may send the charset in quotes, which GetEncoding would not recognise.
        var charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException)
            {
                error = "the response's charset is not one this game can read";
                return false;
            }
        }
        // GetString would keep a byte order mark as an invisible first character, so it is
        // skipped: a 13-byte UTF-8 body that starts with the 3-byte mark is decoded from its last
        // 10 bytes.
        var preamble = encoding.Preamble;
        var skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        text = encoding.GetString(body, skip, body.Length - skip);
        return true;
    }

    /// <summary>
    /// Picks the most exact reason at hand: the socket's error code, such as ConnectionRefused,
    /// then HttpClient's own error kind, then a bare phrase.
    /// </summary>
    private static string DescribeConnectionFault(HttpRequestException e)
    {
        // The exception text names host and port; keep only the kind of fault.
        if (e.InnerException is SocketException socket) return $"connection failed ({socket.SocketErrorCode})";
        if (e.HttpRequestError != HttpRequestError.Unknown) return $"connection failed ({e.HttpRequestError})";
        return "connection failed";
    }
}
