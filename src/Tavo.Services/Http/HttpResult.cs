namespace Tavo.Services;

/// <summary>How an HTTP exchange ended.</summary>
public enum HttpOutcome
{
    Success,
    /// <summary>The address was empty, not absolute, or not http/https. Nothing was sent.</summary>
    InvalidAddress,
    /// <summary>No connection, a refused connection, a DNS failure or a broken transfer.</summary>
    ConnectionError,
    /// <summary>The call ran out of its time allowance.</summary>
    Timeout,
    /// <summary>The server answered with an error status (4xx/5xx).</summary>
    ProtocolError,
    /// <summary>The response was larger than the call's cap; the rest was not read.</summary>
    TooLarge,
    /// <summary>The response arrived but its content could not be used (no such header, not an image...).</summary>
    DataError,
    /// <summary>The caller cancelled.</summary>
    Cancelled,
}

/// <summary>The result of one HTTP call. Network faults end up here; nothing is thrown at the caller.</summary>
public sealed class HttpResult<T>
{
    internal HttpResult(HttpOutcome outcome, T? value, int statusCode, string? errorBody, string message)
    {
        Outcome = outcome;
        Value = value;
        StatusCode = statusCode;
        ErrorBody = errorBody;
        Message = message;
    }

    public HttpOutcome Outcome { get; }
    public bool Ok => Outcome == HttpOutcome.Success;

    /// <summary>The payload on success; default otherwise.</summary>
    public T? Value { get; }

    /// <summary>The HTTP status code when a response arrived, else 0.</summary>
    public int StatusCode { get; }

    /// <summary>The (size-capped) body text of an error-status response, when it could be read; a service's error message lives there.</summary>
    public string? ErrorBody { get; }

    /// <summary>Short reason for a failure; holds no address.</summary>
    public string Message { get; }

    /// <summary>True for the faults worth trying again later: no connection, a time-out, an error status.</summary>
    public bool IsConnectionOrProtocolError =>
        Outcome is HttpOutcome.ConnectionError or HttpOutcome.Timeout or HttpOutcome.ProtocolError;

    public static HttpResult<T> Success(T value, int statusCode) => new(HttpOutcome.Success, value, statusCode, null, "");

    public static HttpResult<T> Fail(HttpOutcome outcome, string message, int statusCode = 0, string? errorBody = null)
    {
        if (outcome == HttpOutcome.Success) throw new ArgumentException("a failure needs an outcome", nameof(outcome));
        return new HttpResult<T>(outcome, default, statusCode, errorBody, message);
    }

    public HttpResult<TOther> As<TOther>() =>
        Ok ? throw new InvalidOperationException("only a failure can change its value type")
           : new HttpResult<TOther>(Outcome, default, StatusCode, ErrorBody, Message);

    public override string ToString() => Ok ? $"ok ({StatusCode})" : $"{Outcome}: {Message}";
}
