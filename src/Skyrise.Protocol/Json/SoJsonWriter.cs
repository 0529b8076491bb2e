using System.Buffers;
using System.Collections;
using System.Text.Json;

namespace Skyrise.Protocol;

// Writes a record member by member in wire order. Nothing is written as null: unset text goes out as "",
// unset arrays and lists as [], an unset nested record as a fresh one. An unset authKey carries the request key
// the writer was given, if any; a key the record sets itself goes out as it is.
internal static class SoJsonWriter
{
    public static void WriteRecord(Utf8JsonWriter writer, object record, string? requestKey)
    {
        var type = SoJsonType.Of(record.GetType());
        writer.WriteStartObject();
        foreach (var member in type.Members)
        {
            writer.WritePropertyName(member.EncodedName);
            if (member.GetInt32 is { } getInt32)
            {
                writer.WriteNumberValue(getInt32(record));
                continue;
            }

            var value = member.Get(record);
            if (member.IsRequestKey)
                value ??= requestKey;
            if (member.Container == SoJsonContainer.None)
                WriteValue(writer, member, value, requestKey);
            else
                WriteSequence(writer, member, value, requestKey);
        }

        writer.WriteEndObject();
    }

    private static void WriteSequence(Utf8JsonWriter writer, SoJsonMember member, object? value, string? requestKey)
    {
        writer.WriteStartArray();
        switch (value)
        {
            case int[] numbers:
                foreach (var number in numbers)
                    writer.WriteNumberValue(number);
                break;
            case IList items:
                foreach (var item in items)
                    WriteValue(writer, member, item, requestKey);
                break;
        }

        writer.WriteEndArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, SoJsonMember member, object? value, string? requestKey)
    {
        switch (member.Kind)
        {
            case SoJsonKind.Text:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case SoJsonKind.Int32:
                writer.WriteNumberValue((int)value!);
                break;
            case SoJsonKind.Int64:
                writer.WriteNumberValue((long)value!);
                break;
            case SoJsonKind.Double:
                WriteDouble(writer, (double)value!);
                break;
            case SoJsonKind.Single:
                var single = (float)value!;
                if (float.IsFinite(single))
                    writer.WriteNumberValue(single);
                else
                    WriteDouble(writer, single);
                break;
            case SoJsonKind.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case SoJsonKind.Record when value is null:
                WriteFresh(writer, SoJsonType.Of(member.ElementType), requestKey);
                break;
            case SoJsonKind.Record:
                WriteRecord(writer, value, requestKey);
                break;
        }
    }

    // An unset nested record, as a fresh one. A reply carries many (one per command it does not answer), so
    // the compact text of each type's fresh record is made once and copied.
    private static void WriteFresh(Utf8JsonWriter writer, SoJsonType type, string? requestKey)
    {
        if (writer.Options.Indented || type.CarriesRequestKey)
        {
            WriteRecord(writer, type.Create(), requestKey);
            return;
        }

        var fresh = type.FreshCompactJson;
        if (fresh is null)
        {
            var text = new ArrayBufferWriter<byte>(256);
            using (var own = new Utf8JsonWriter(text, writer.Options))
                WriteRecord(own, type.Create(), requestKey: null);
            type.FreshCompactJson = fresh = text.WrittenSpan.ToArray();
        }

        writer.WriteRawValue(fresh, skipInputValidation: true);
    }

    // Numbers go out in their shortest round-trip form, independent of the machine's culture. JSON has no
    // number for NaN or the infinities, so those travel as their names and are read back from them.
    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }
}
