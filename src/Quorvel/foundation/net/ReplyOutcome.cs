namespace Quorvel.Foundation.Net;

/// <summary>What a reply text comes to: a typed result, an error, or nothing for either handler.</summary>
public readonly struct ReplyOutcome<T>
{
    public enum Kinds { None, Result, Error }

    public Kinds Kind { get; }
    public T? Result { get; }
    public ErrorData? Error { get; }
    /// <summary>Set when the error is the client's own -1 for a reply it could not read.</summary>
    public string? ReadFailure { get; }

    private ReplyOutcome(Kinds kind, T? result, ErrorData? error, string? readFailure)
    {
        Kind = kind;
        Result = result;
        Error = error;
        ReadFailure = readFailure;
    }

    public static ReplyOutcome<T> None() => new(Kinds.None, default, null, null);
    public static ReplyOutcome<T> FromResult(T result) => new(Kinds.Result, result, null, null);
    public static ReplyOutcome<T> FromError(ErrorData error) => new(Kinds.Error, default, error, null);
    public static ReplyOutcome<T> Unreadable(string why) => new(Kinds.Error, default, ErrorData.UnknownError(), why);
}
