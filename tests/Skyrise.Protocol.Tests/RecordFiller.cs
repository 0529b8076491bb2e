/*
 * Fills a record by reflection, using one running counter for the whole object tree. FillRecord
 * walks the fields and asks ValueFor for each value, which calls back into FillRecord for nested
 * records.
 */
using System.Collections;
using System.Reflection;

namespace Skyrise.Protocol.Tests;

// Gives every public field of a record a distinct value that is not its default, nested records and list
// rows included, so that a member lost on the way shows up.
internal static class RecordFiller
{
    /// <summary>
    /// The class constraint matters, as a struct would be boxed and the caller would get back its
    /// unfilled copy.
    /// </summary>
    public static T Fill<T>(T record) where T : class
    {
        var next = 0;
        FillRecord(record, ref next);
        return record;
    }

    private static void FillRecord(object record, ref int next)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(record, ValueFor(field.FieldType, field.GetValue(record), ref next));
    }

    private static object ValueFor(Type type, object? current, ref int next)
    {
        // Arrays, lists and nested records use up a number themselves, so a list reached at 3 has
        // its rows filled from 4 on.
        next++;
        if (type == typeof(string)) return $"값{next}";
        if (type == typeof(int)) return next;
        if (type == typeof(long)) return 10_000_000_000L + next;
        if (type == typeof(double)) return next + 0.1;
        if (type == typeof(bool)) return true;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // An array already in the field keeps its length; a null one gets two elements.
            var length = current is Array fixedSize ? fixedSize.Length : 2;
            var array = Array.CreateInstance(element, length);
            for (var i = 0; i < length; i++)
                array.SetValue(ValueFor(element, null, ref next), i);
            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            list.Add(ValueFor(element, null, ref next));
            list.Add(ValueFor(element, null, ref next));
            return list;
        }

        // Any type without a branch above is treated as a record and needs a parameterless
        // constructor. One that contains itself would recurse without end.
        var nested = Activator.CreateInstance(type)!;
        FillRecord(nested, ref next);
        return nested;
    }
}
