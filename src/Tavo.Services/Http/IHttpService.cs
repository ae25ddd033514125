namespace Tavo.Services;

/// <summary>
/// The game's small HTTP surface. Every call accepts only absolute http/https addresses, has a short time-out,
/// caps what it reads and reports faults in its result instead of throwing. Results complete on a worker thread:
/// hand them to the main thread before touching game objects.
/// </summary>
public interface IHttpService
{
    /// <summary>GET and decode the body as text (charset of the response, UTF-8 when none).</summary>
    Task<HttpResult<string>> GetTextAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null);

    /// <summary>GET the body as bytes.</summary>
    Task<HttpResult<byte[]>> GetBytesAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null);

    /// <summary>GET an image's bytes: capped at the image limit, and only PNG, JPEG, GIF, BMP or WebP content passes.</summary>
    Task<HttpResult<byte[]>> GetImageAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null);

    /// <summary>POST a JSON text (UTF-8) with the given content type; the value is the response body text.
    /// An error status gives <see cref="HttpOutcome.ProtocolError"/> with the body in <see cref="HttpResult{T}.ErrorBody"/>;
    /// a POST follows no redirect, so a 3xx answer is a <see cref="HttpOutcome.ProtocolError"/> too (GETs follow a few).</summary>
    Task<HttpResult<string>> PostJsonAsync(string url, string json, string contentType = "application/json",
        CancellationToken cancellationToken = default, TimeSpan? timeout = null);

    /// <summary>GET and read one response header (the body is not read). Any status counts: the header is what is asked for.</summary>
    Task<HttpResult<string>> GetHeaderAsync(string url, string headerName, CancellationToken cancellationToken = default, TimeSpan? timeout = null);

    /// <summary>GET and read the "date" header as universal time.</summary>
    Task<HttpResult<DateTime>> GetDateAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null);
}
