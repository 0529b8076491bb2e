using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;

namespace Skyrise.Server.Pipeline;

// Reads the two members every checked request carries, authKey and uid, from a record of any class; a class
// without one of them gives null.
internal static class RecordIdentity<TRecord> where TRecord : class
{
    public static readonly Func<TRecord, string?> AuthKey = Text("authKey");

    public static readonly Func<TRecord, string?> Uid = Text("uid");

    [UnconditionalSuppressMessage("Trimming", "IL2090", Justification = "The published game keeps the game's own assemblies whole, record classes with every field.")]
    private static Func<TRecord, string?> Text(string name)
    {
        var field = typeof(TRecord).GetField(name);
        if (field is null || field.FieldType != typeof(string))
            return _ => null;
        var record = Expression.Parameter(typeof(TRecord), "record");
        return Expression.Lambda<Func<TRecord, string?>>(Expression.Field(record, field), record).Compile();
    }
}
