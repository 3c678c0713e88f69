namespace Isoville.Game.Core;

/// <summary>The outcome of a call to an online service: a value, or a sentence that can be shown to the player.</summary>
public sealed class OnlineResult<T>
{
    OnlineResult(bool ok, T? value, string error, int? statusCode)
    {
        Ok = ok;
        Value = value;
        Error = error;
        StatusCode = statusCode;
    }

    public bool Ok { get; }

    /// <summary>The answer; set when <see cref="Ok"/>.</summary>
    public T? Value { get; }

    /// <summary>Why the call failed; empty when <see cref="Ok"/>.</summary>
    public string Error { get; }

    /// <summary>The HTTP status when the service answered with an error status.</summary>
    public int? StatusCode { get; }

    public static OnlineResult<T> Success(T value) => new(true, value, "", null);
    public static OnlineResult<T> Failure(string error, int? statusCode = null) => new(false, default, error, statusCode);

    public override string ToString() => Ok ? $"Ok: {Value}" : $"Failed: {Error}";
}
