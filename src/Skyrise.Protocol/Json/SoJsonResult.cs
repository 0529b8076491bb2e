using System.Diagnostics.CodeAnalysis;

namespace Skyrise.Protocol;

// The outcome of reading a reply: the record, or a text saying why the reply could not be read.
public readonly struct SoJsonResult<T> where T : class
{
    private readonly bool[]? _present;

    private SoJsonResult(T? value, string? error, bool[]? present)
    {
        Value = value;
        Error = error;
        _present = present;
    }

    public T? Value { get; }

    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsOk => Value is not null;

    public static SoJsonResult<T> Failure(string error) => new(null, error, null);

    // Whether the text gave the record's top-level member a value (null counts as none). A member the text left
    // out holds the value the record's constructor gave it, which may look like a real one.
    public bool Has(string member) =>
        _present is not null
        && SoJsonType.Of(typeof(T)).ByName.TryGetValue(member, out var found)
        && _present[found.Index];

    internal static SoJsonResult<T> Success(T value, bool[] present) => new(value, null, present);

    public override string ToString() => IsOk ? $"{typeof(T).Name}" : $"{typeof(T).Name}: {Error}";
}
