using System.Diagnostics.CodeAnalysis;

namespace Skyrise.Protocol;

// The outcome of reading a reply: the record, or a text saying why the reply could not be read.
public readonly struct SoJsonResult<T> where T : class
{
    private SoJsonResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsOk => Value is not null;

    public static SoJsonResult<T> Success(T value) => new(value, null);

    public static SoJsonResult<T> Failure(string error) => new(null, error);

    public override string ToString() => IsOk ? $"{typeof(T).Name}" : $"{typeof(T).Name}: {Error}";
}
