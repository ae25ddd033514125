namespace Tavo.Services;

/// <summary>Why a service call failed. Calls report these instead of throwing on outside faults.</summary>
public enum ServiceError
{
    None,
    InvalidArgument,
    NotInitialized,
    NotLoggedIn,
    NotFound,
    TooLarge,
    LimitReached,
    Storage,
    Network,
    Timeout,
    Refused,
    Cancelled,
}

/// <summary>Outcome of a service call without a value.</summary>
public sealed class ServiceResult
{
    private static readonly ServiceResult s_success = new(ServiceError.None, "");

    private ServiceResult(ServiceError error, string message)
    {
        Error = error;
        Message = message;
    }

    public bool Ok => Error == ServiceError.None;
    public ServiceError Error { get; }

    /// <summary>A short, human-readable reason; never holds an address, an id or a key.</summary>
    public string Message { get; }

    public static ServiceResult Success() => s_success;

    public static ServiceResult Fail(ServiceError error, string message)
    {
        if (error == ServiceError.None) throw new ArgumentException("a failure needs an error kind", nameof(error));
        return new ServiceResult(error, message);
    }

    public override string ToString() => Ok ? "ok" : $"{Error}: {Message}";
}

/// <summary>Outcome of a service call with a value on success.</summary>
public sealed class ServiceResult<T>
{
    private ServiceResult(T? value, ServiceError error, string message)
    {
        Value = value;
        Error = error;
        Message = message;
    }

    public bool Ok => Error == ServiceError.None;
    public ServiceError Error { get; }
    public string Message { get; }

    /// <summary>The value; default when the call failed.</summary>
    public T? Value { get; }

    public static ServiceResult<T> Success(T value) => new(value, ServiceError.None, "");

    public static ServiceResult<T> Fail(ServiceError error, string message)
    {
        if (error == ServiceError.None) throw new ArgumentException("a failure needs an error kind", nameof(error));
        return new ServiceResult<T>(default, error, message);
    }

    public static ServiceResult<T> From(ServiceResult failure) => Fail(failure.Error, failure.Message);

    public ServiceResult WithoutValue() => Ok ? ServiceResult.Success() : ServiceResult.Fail(Error, Message);

    public override string ToString() => Ok ? "ok" : $"{Error}: {Message}";
}
