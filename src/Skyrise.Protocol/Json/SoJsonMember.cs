using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Skyrise.Protocol;

// One public field of a record: its wire name and how its value is written and read.
internal sealed class SoJsonMember
{
    public SoJsonMember(FieldInfo field, int index)
    {
        Field = field;
        Index = index;
        Name = field.Name;
        IsRequestKey = field.Name == SoRequestKey.MemberName && field.FieldType == typeof(string);
        EncodedName = JsonEncodedText.Encode(field.Name);
        Utf8Name = EncodedName.EncodedUtf8Bytes.ToArray();
        Get = field.GetValue;
        Set = field.SetValue;
        var type = field.FieldType;
        if (type.IsArray)
        {
            Container = SoJsonContainer.Array;
            ElementType = type.GetElementType()!;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Container = SoJsonContainer.List;
            ElementType = type.GetGenericArguments()[0];
        }
        else
        {
            Container = SoJsonContainer.None;
            ElementType = type;
        }

        Kind = KindOf(ElementType)
            ?? throw new NotSupportedException(
                $"{field.DeclaringType?.Name}.{field.Name}: {type.Name} cannot travel as a record member.");
        if (type == typeof(int))
        {
            GetInt32 = record => (int)field.GetValue(record)!;
            SetInt32 = (record, value) => field.SetValue(record, value);
        }
    }

    public FieldInfo Field { get; }

    // The member's place in the record's wire order.
    public int Index { get; }

    public string Name { get; }

    // The member that carries the request key: the writer fills it when the record leaves it unset.
    public bool IsRequestKey { get; }

    public JsonEncodedText EncodedName { get; }

    public byte[] Utf8Name { get; }

    // Reflection's at first; see Compile.
    public Func<object, object?> Get { get; private set; }

    public Action<object, object?> Set { get; private set; }

    // For a whole-number member, the same without boxing the number once compiled; null for any other.
    public Func<object, int>? GetInt32 { get; private set; }

    public Action<object, int>? SetInt32 { get; private set; }

    public SoJsonContainer Container { get; }

    // The member's own type, or its elements' type for an array or list.
    public Type ElementType { get; }

    public SoJsonKind Kind { get; }

    // Reflection's GetValue and SetValue cost several times more per call than compiled accessors, but compiling
    // costs as much as thousands of reflected calls. Another thread may be reading the member meanwhile: either
    // accessor does the same.
    public void Compile()
    {
        (Get, Set) = Accessors<object?>(Field);
        if (GetInt32 != null)
            (GetInt32, SetInt32) = Accessors<int>(Field);
    }

    private static (Func<object, T>, Action<object, T>) Accessors<T>(FieldInfo field)
    {
        var record = Expression.Parameter(typeof(object), "record");
        var value = Expression.Parameter(typeof(T), "value");
        var access = Expression.Field(Expression.Convert(record, field.DeclaringType!), field);
        var get = Expression.Lambda<Func<object, T>>(Expression.Convert(access, typeof(T)), record);
        var set = Expression.Lambda<Action<object, T>>(
            Expression.Assign(access, Expression.Convert(value, field.FieldType)), record, value);
        return (get.Compile(), set.Compile());
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = SoJsonType.Records)]
    private static SoJsonKind? KindOf(Type type)
    {
        if (type == typeof(string)) return SoJsonKind.Text;
        if (type == typeof(int)) return SoJsonKind.Int32;
        if (type == typeof(long)) return SoJsonKind.Int64;
        if (type == typeof(double)) return SoJsonKind.Double;
        if (type == typeof(float)) return SoJsonKind.Single;
        if (type == typeof(bool)) return SoJsonKind.Boolean;
        var isRecord = type.IsClass && !type.IsArray && !type.IsAbstract && !type.IsGenericType
            && type.GetConstructor(Type.EmptyTypes) is not null;
        return isRecord ? SoJsonKind.Record : null;
    }
}
