using System.Collections;
using System.Text.Json;

namespace Skyrise.Protocol;

// Fills a new record from a JSON object by exact member name. Members the class lacks are skipped; members
// the text leaves out, or gives as null, keep the value the constructor gave them (null for text, arrays,
// lists and nested records, so an absent text is told apart from an empty one).
internal static class SoJsonReader
{
    public static object ReadRecord(JsonElement element, SoJsonType type)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new SoJsonReadException($"{type.Type.Name} must be a JSON object, not {Describe(element)}.");

        var record = type.Create();
        foreach (var property in element.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Null
                || !type.ByName.TryGetValue(property.Name, out var member))
                continue;

            var value = member.Container == SoJsonContainer.None
                ? ReadValue(property.Value, member)
                : ReadSequence(property.Value, member);
            member.Field.SetValue(record, value);
        }

        return record;
    }

    private static object ReadSequence(JsonElement element, SoJsonMember member)
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw Mismatch(member, "an array", element);

        var count = element.GetArrayLength();
        if (member.Container == SoJsonContainer.Array)
        {
            var array = Array.CreateInstance(member.ElementType, count);
            var index = 0;
            foreach (var item in element.EnumerateArray())
                array.SetValue(ReadElement(item, member), index++);
            return array;
        }

        var list = (IList)Activator.CreateInstance(member.Field.FieldType, count)!;
        foreach (var item in element.EnumerateArray())
            list.Add(ReadElement(item, member));
        return list;
    }

    private static object? ReadElement(JsonElement element, SoJsonMember member) =>
        element.ValueKind == JsonValueKind.Null && !member.ElementType.IsValueType
            ? null
            : ReadValue(element, member);

    private static object ReadValue(JsonElement element, SoJsonMember member)
    {
        switch (member.Kind)
        {
            case SoJsonKind.Text:
                return element.ValueKind == JsonValueKind.String
                    ? element.GetString()!
                    : throw Mismatch(member, "a string", element);
            case SoJsonKind.Int32:
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var int32)
                    ? int32
                    : throw Mismatch(member, "a whole number within 32 bits", element);
            case SoJsonKind.Int64:
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var int64)
                    ? int64
                    : throw Mismatch(member, "a whole number within 64 bits", element);
            case SoJsonKind.Double:
                return ReadDouble(element, member);
            case SoJsonKind.Single:
                return (float)ReadDouble(element, member);
            case SoJsonKind.Boolean:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(member, "true or false", element),
                };
            default:
                return element.ValueKind == JsonValueKind.Object
                    ? ReadRecord(element, SoJsonType.Of(member.ElementType))
                    : throw Mismatch(member, "an object", element);
        }
    }

    private static double ReadDouble(JsonElement element, SoJsonMember member)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number))
            return number;
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
        }

        throw Mismatch(member, "a number", element);
    }

    private static SoJsonReadException Mismatch(SoJsonMember member, string expected, JsonElement found) =>
        new($"{member.Field.DeclaringType?.Name}.{member.Name} must be {expected}, not {Describe(found)}.");

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
