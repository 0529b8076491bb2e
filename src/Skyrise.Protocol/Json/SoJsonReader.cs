/*
 * Turns UTF-8 JSON text into a record object, guided by the member table SoJsonType holds for the
 * class. ReadRoot checks the outer object and calls ReadRecord, which finds the member for each
 * name and reads its value through ReadInt32, ReadSequence or ReadValue; ReadValue comes back to
 * ReadRecord for a nested object. They share one reader by reference: each value is entered on its
 * first token and left on its last, so the next Read lands on what follows. A value of the wrong
 * kind raises SoJsonReadException, malformed text the JsonException of Utf8JsonReader.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Skyrise.Protocol;

// Fills a new record from a JSON object by exact member name, in one pass over the UTF-8 text. Members the
// class lacks are skipped; members the text leaves out, or gives as null, keep the value the constructor gave
// them (null for text, arrays, lists and nested records, so an absent text is told apart from an empty one).
internal static class SoJsonReader
{
    /// <summary>
    /// Nesting deeper than this makes Read throw, which also bounds the recursion through
    /// ReadRecord.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 64 };

    // The record, and for each of its members whether the text gave it a value.
    public static (object Record, bool[] Present) ReadRoot(ReadOnlySpan<byte> utf8, SoJsonType type)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        // Empty text does not reach the throw below: Read itself throws a JsonException for it.
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new SoJsonReadException("The reply is not a JSON object.");

        var present = new bool[type.Members.Length];
        var record = ReadRecord(ref reader, type, present);

        // Anything after the object but white space makes the reader throw.
        reader.Read();
        return (record, present);
    }

    /// <summary>
    /// Leaves the reader on the object's closing brace. A name given twice keeps its last value
    /// that is not null. Only the root call passes present, so nested records are not tracked.
    /// </summary>
    private static object ReadRecord(ref Utf8JsonReader reader, SoJsonType type, bool[]? present = null)
    {
        var record = type.Create();
        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = type.Find(ref reader, ref next);
            reader.Read();
            // Skip passes over a whole object or array, and does nothing on a null or other single
            // value.
            if (member is null || reader.TokenType == JsonTokenType.Null)
            {
                reader.Skip();
                continue;
            }

            // Whole numbers, most of a record, go in without a box each.
            if (member.SetInt32 is { } setInt32)
            {
                setInt32(record, ReadInt32(ref reader, member));
            }
            else
            {
                member.Set(record, member.Container == SoJsonContainer.None
                    ? ReadValue(ref reader, member)
                    : ReadSequence(ref reader, member, member.Get(record)));
            }

            // Find left next one past the member found: for index 2 it is 3, so present[2] is set.
            if (present is not null)
                present[next - 1] = true;
        }

        return record;
    }

    // current is the member's value before reading: the array a record is created with is filled in place when
    // the text has as many numbers.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = SoJsonType.Records)]
    private static object ReadSequence(ref Utf8JsonReader reader, SoJsonMember member, object? current)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Mismatch(member, "an array", reader);

        if (member.Container == SoJsonContainer.Array && member.Kind == SoJsonKind.Int32)
            return ReadNumbers(ref reader, member, current as int[]);

        // An array's length is unknown until its end, so its values gather in a list first.
        var items = member.Container == SoJsonContainer.List
            ? (IList)Activator.CreateInstance(member.Field.FieldType)!
            : new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null element stays null for text and records; for numbers and booleans it goes to
            // ReadValue, which refuses it.
            items.Add(reader.TokenType == JsonTokenType.Null && !member.ElementType.IsValueType
                ? null
                : ReadValue(ref reader, member));
        }

        if (member.Container == SoJsonContainer.List)
            return items;
        var array = Array.CreateInstanceFromArrayType(member.Field.FieldType, items.Count);
        // The copy unboxes each element, so ReadValue must box exactly the element type.
        items.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Given an array of 3 and five numbers, it grows to 6 and returns a copy of the first 5; given
    /// two numbers, a copy of 2.
    /// </summary>
    private static int[] ReadNumbers(ref Utf8JsonReader reader, SoJsonMember member, int[]? current)
    {
        // The starting length must be above zero, because doubling zero would never make room.
        var numbers = current is { Length: > 0 } ? current : new int[8];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == numbers.Length)
                Array.Resize(ref numbers, numbers.Length * 2);
            numbers[count++] = ReadInt32(ref reader, member);
        }

        return count == numbers.Length ? numbers : numbers[..count];
    }

    /// <summary>
    /// The token check comes first because TryGetInt32 throws on a token that is not a number. A
    /// fraction such as 1.5 or a value past 32 bits gives false, and so a mismatch.
    /// </summary>
    private static int ReadInt32(ref Utf8JsonReader reader, SoJsonMember member) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw Mismatch(member, "a whole number within 32 bits", reader);

    private static object ReadValue(ref Utf8JsonReader reader, SoJsonMember member)
    {
        switch (member.Kind)
        {
            case SoJsonKind.Text:
                return reader.TokenType == JsonTokenType.String
                    ? reader.GetString()!
                    : throw Mismatch(member, "a string", reader);
            case SoJsonKind.Int32:
                return ReadInt32(ref reader, member);
            case SoJsonKind.Int64:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var int64)
                    ? int64
                    : throw Mismatch(member, "a whole number within 64 bits", reader);
            case SoJsonKind.Double:
                return ReadDouble(ref reader, member);
            case SoJsonKind.Single:
                // A number beyond the range of float, such as 1e39, becomes an infinity in this
                // cast.
                return (float)ReadDouble(ref reader, member);
            case SoJsonKind.Boolean:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(member, "true or false", reader),
                };
            default:
                return reader.TokenType == JsonTokenType.StartObject
                    ? ReadRecord(ref reader, SoJsonType.Of(member.ElementType))
                    : throw Mismatch(member, "an object", reader);
        }
    }

    /// <summary>
    /// Accepts as text only the three names SoJsonWriter uses for values JSON has no number for; a
    /// quoted number such as "1.5" is refused.
    /// </summary>
    private static double ReadDouble(ref Utf8JsonReader reader, SoJsonMember member)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var number))
            return number;
        if (reader.TokenType == JsonTokenType.String)
        {
            switch (reader.GetString())
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
        }

        throw Mismatch(member, "a number", reader);
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so it fits in a conditional expression. The
    /// reader comes by value, a copy.
    /// </summary>
    private static SoJsonReadException Mismatch(SoJsonMember member, string expected, Utf8JsonReader found) =>
        new($"{member.Field.DeclaringType?.Name}.{member.Name} must be {expected}, not {Describe(found)}.");

    private static string Describe(Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "the number " + System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        _ => "null",
    };
}
