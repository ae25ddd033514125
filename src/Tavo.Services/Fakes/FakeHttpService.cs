/*
 * Answers HTTP calls from a table keyed by address instead of the network. The public request
 * methods differ only in the operation name, the verb and a delegate that turns the scripted
 * response into their result type; the shared exchange method does the rest. It checks the
 * address, records the request, applies a planned fault, looks up the answer and checks the
 * status, in that order, and an earlier step that fails ends the call. A test therefore registers
 * its answers and faults before the code under test makes its request.
 */
namespace Tavo.Services.Fakes;

/// <summary>
/// A scripted HTTP service for tests: answers registered per address, every request recorded, faults per operation
/// ("GetText", "GetBytes", "GetImage", "PostJson", "GetHeader", "GetDate"; <see cref="FakeFault.Error"/> is a
/// connection error). Addresses are checked as the real service checks them; an address with no answer is a
/// connection error; a status of 400 or more is a protocol error carrying the body.
/// </summary>
public sealed class FakeHttpService : IHttpService
{
    /// <summary>
    /// Keyed by the exact address text alone: a difference in case or in the query is another key,
    /// and GET and POST to one address share an answer.
    /// </summary>
    private readonly Dictionary<string, FakeHttpResponse> _answers = new(StringComparer.Ordinal);

    public sealed record Request(string Method, string Url, string? Body, string? ContentType);

    public FaultPlan Faults { get; } = new();
    public List<Request> Requests { get; } = [];

    /// <summary>
    /// Registering an address again replaces its answer. Returning the service lets a test chain
    /// several registrations.
    /// </summary>
    public FakeHttpService Answer(string url, FakeHttpResponse response)
    {
        _answers[url] = response;
        return this;
    }

    public FakeHttpService AnswerText(string url, string text, int status = 200) =>
        Answer(url, new FakeHttpResponse(status, System.Text.Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The timeout argument has no effect here or in the other request methods; a time-out result
    /// comes only from the fault plan.
    /// </summary>
    public Task<HttpResult<string>> GetTextAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        Exchange("GetText", "GET", url, null, null, cancellationToken, r => HttpResult<string>.Success(r.Text, r.Status));

    /// <summary>
    /// The body is copied, so a caller that changes its bytes does not alter the answer the next
    /// request gets.
    /// </summary>
    public Task<HttpResult<byte[]>> GetBytesAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        Exchange("GetBytes", "GET", url, null, null, cancellationToken, r => HttpResult<byte[]>.Success(r.Body.ToArray(), r.Status));

    /// <summary>
    /// The status is checked before the content: a 404 is a protocol error whatever its body, while
    /// a 200 whose bytes are no known image is a data error.
    /// </summary>
    public Task<HttpResult<byte[]>> GetImageAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        Exchange("GetImage", "GET", url, null, null, cancellationToken, r => ImageFormat.IsKnownImage(r.Body)
            ? HttpResult<byte[]>.Success(r.Body.ToArray(), r.Status)
            : HttpResult<byte[]>.Fail(HttpOutcome.DataError, "not an image", r.Status));

    public Task<HttpResult<string>> PostJsonAsync(string url, string json, string contentType = "application/json",
        CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        Exchange("PostJson", "POST", url, json, contentType, cancellationToken, r => HttpResult<string>.Success(r.Text, r.Status));

    /// <summary>
    /// Accepts any status, so the header of a 404 answer can still be read; only a missing header
    /// is a data error.
    /// </summary>
    public Task<HttpResult<string>> GetHeaderAsync(string url, string headerName, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        Exchange("GetHeader", "GET", url, null, null, cancellationToken, r => r.Headers.TryGetValue(headerName, out var v)
            ? HttpResult<string>.Success(v, r.Status)
            : HttpResult<string>.Fail(HttpOutcome.DataError, $"the response has no '{headerName}' header", r.Status), anyStatus: true);

    public Task<HttpResult<DateTime>> GetDateAsync(string url, CancellationToken cancellationToken = default, TimeSpan? timeout = null) =>
        Exchange("GetDate", "GET", url, null, null, cancellationToken, r =>
        {
            // A missing header and an unreadable date are both data errors and differ only in
            // their message; the status is passed on in both cases.
            if (!r.Headers.TryGetValue("date", out var v)) return HttpResult<DateTime>.Fail(HttpOutcome.DataError, "the response has no 'date' header", r.Status);
            return HttpDate.TryParse(v, out var utc)
                ? HttpResult<DateTime>.Success(utc, r.Status)
                : HttpResult<DateTime>.Fail(HttpOutcome.DataError, "the 'date' header is not an HTTP date", r.Status);
        }, anyStatus: true);

    /// <summary>
    /// Common path of the request methods. The delegate runs only when an answer exists and its
    /// status is acceptable; anyStatus lifts the status condition for callers that need just the
    /// headers.
    /// </summary>
    private async Task<HttpResult<T>> Exchange<T>(string operation, string method, string url, string? body, string? contentType,
        CancellationToken token, Func<FakeHttpResponse, HttpResult<T>> onAnswer, bool anyStatus = false)
    {
        // Returns before recording, so a malformed address leaves no entry in the request list and
        // uses up no planned fault.
        if (!WebAddress.TryParse(url, out _, out var error)) return HttpResult<T>.Fail(HttpOutcome.InvalidAddress, error);
        Requests.Add(new Request(method, url, body, contentType));
        // The fault is taken before the answer is looked up, so it also hits addresses that have
        // an answer. With no fault planned, no case matches and control goes on below the switch.
        switch (Faults.Next(operation))
        {
            case FakeFault.Error: return HttpResult<T>.Fail(HttpOutcome.ConnectionError, "fake connection failed");
            // This is an async method, so the exception is stored in the returned task and
            // surfaces when the caller awaits it, not at the call.
            case FakeFault.Throw: throw new FakeServiceException(operation);
            case FakeFault.Timeout: return HttpResult<T>.Fail(HttpOutcome.Timeout, "fake time-out");
            case FakeFault.Hang:
                await Faults.WaitHungAsync(token).ConfigureAwait(false);
                // Once the wait is over, the token decides the outcome: cancelled by the caller,
                // or otherwise a time-out.
                return token.IsCancellationRequested
                    ? HttpResult<T>.Fail(HttpOutcome.Cancelled, "the request was cancelled")
                    : HttpResult<T>.Fail(HttpOutcome.Timeout, "fake time-out");
        }
        if (!_answers.TryGetValue(url, out var answer)) return HttpResult<T>.Fail(HttpOutcome.ConnectionError, "connection failed (no fake answer)");
        // Status 399 still reaches the delegate and 400 does not; the error carries the body text
        // so callers can read the server's explanation.
        if (!anyStatus && answer.Status >= 400)
            return HttpResult<T>.Fail(HttpOutcome.ProtocolError, $"the server answered with status {answer.Status}", answer.Status, answer.Text);
        return onAnswer(answer);
    }
}

/// <summary>A scripted answer of <see cref="FakeHttpService"/>; header names are matched ignoring case.</summary>
public sealed class FakeHttpResponse
{
    public FakeHttpResponse(int status, byte[] body, IReadOnlyDictionary<string, string>? headers = null)
    {
        Status = status;
        Body = body;
        // Copied into a dictionary that ignores case, so "Date" is found as "date". Two names that
        // differ only in case make the constructor throw.
        Headers = new Dictionary<string, string>(headers ?? new Dictionary<string, string>(), StringComparer.OrdinalIgnoreCase);
    }

    public int Status { get; }
    public byte[] Body { get; }
    public Dictionary<string, string> Headers { get; }
    /// <summary>
    /// Decoded from the body at each read, always as UTF-8 whatever the headers say.
    /// </summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    /// <summary>
    /// The body is empty, so a text request to the same address yields an empty string.
    /// </summary>
    public static FakeHttpResponse WithDate(string httpDate, int status = 200) =>
        new(status, [], new Dictionary<string, string> { ["date"] = httpDate });
}
