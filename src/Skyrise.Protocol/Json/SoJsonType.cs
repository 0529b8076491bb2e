using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Skyrise.Protocol;

// The wire layout of one record class: its public fields, the base class's first, each class's in declaration
// order. Built once per class.
internal sealed class SoJsonType
{
    // Most record types travel a few times a run, at start-up above all, where compiling their accessors would
    // hold up the first frame; a type in steady use, such as the save on the server, has them compiled off the
    // caller's thread. Each nested record and list row counts as a use.
    internal const int UsesBeforeCompiling = 512;

    // Why reading a record class's members by reflection is safe in the trimmed, natively compiled game.
    internal const string Records =
        "The published game keeps the game's own assemblies whole, record classes with every field and constructor.";

    private static readonly ConcurrentDictionary<Type, SoJsonType> Cache = new();

    private readonly ConstructorInfo _constructor;
    private Func<object> _create;
    private readonly Dictionary<string, SoJsonMember>.AlternateLookup<ReadOnlySpan<char>> _byChars;
    private bool? _carriesRequestKey;
    private int _uses;

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Records)]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Records)]
    private SoJsonType(Type type)
    {
        Type = type;
        _constructor = type.GetConstructor(Type.EmptyTypes)
            ?? throw new NotSupportedException($"{type.Name} needs a public constructor without arguments.");
        _create = () => Activator.CreateInstance(type)!;

        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();

        // Metadata tokens follow the order of declaration within one class. A natively compiled program has no
        // tokens; its reflection lists a class's fields in the order of declaration already.
        Members = chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.HasMetadataToken() ? f.MetadataToken : 0))
            .Select((f, index) => new SoJsonMember(f, index))
            .ToArray();

        ByName = new Dictionary<string, SoJsonMember>(StringComparer.Ordinal);
        foreach (var member in Members)
        {
            if (!ByName.TryAdd(member.Name, member))
                throw new NotSupportedException($"{type.Name} has two members named {member.Name}.");
        }

        _byChars = ByName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public Type Type { get; }

    public SoJsonMember[] Members { get; }

    public Dictionary<string, SoJsonMember> ByName { get; }

    public static SoJsonType Of(Type type)
    {
        var found = Cache.GetOrAdd(type, static t => new SoJsonType(t));
        if (found._uses < UsesBeforeCompiling && Interlocked.Increment(ref found._uses) == UsesBeforeCompiling)
            ThreadPool.UnsafeQueueUserWorkItem(static t => t.Compile(), found, preferLocal: false);
        return found;
    }

    public object Create() => _create();

    // Swaps reflection for compiled accessors; records may be read and written meanwhile. A natively compiled
    // program cannot compile code as it runs (an accessor would only be interpreted): it keeps reflection.
    internal void Compile()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            return;
        _create = Expression.Lambda<Func<object>>(Expression.New(_constructor)).Compile();
        foreach (var member in Members)
            member.Compile();
    }

    // Whether this record or one nested in it has a request key member, whose text depends on the request.
    public bool CarriesRequestKey => _carriesRequestKey ??= Members.Any(
        m => m.IsRequestKey || (m.Kind == SoJsonKind.Record && Of(m.ElementType).CarriesRequestKey));

    // A fresh record of this type as compact JSON, kept by the writer once it has written one; every fresh
    // record of a type writes the same text.
    public byte[]? FreshCompactJson { get; set; }

    // The member named by the reader's current property name, or null; next ends one past its index. Records
    // mostly arrive in declaration order, so the member after the last one found is tried first.
    public SoJsonMember? Find(ref Utf8JsonReader reader, ref int next)
    {
        if (next < Members.Length && reader.ValueTextEquals(Members[next].Utf8Name))
            return Members[next++];

        var member = Named(ref reader);
        if (member is null)
            return null;
        next = member.Index + 1;
        return member;
    }

    // A name out of order, or one the class lacks (a save upload has several), is looked up without making a
    // string of it; only a name too long for any member is.
    private SoJsonMember? Named(ref Utf8JsonReader reader)
    {
        const int longestLookedUp = 128;
        var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (length > longestLookedUp)
            return ByName.GetValueOrDefault(reader.GetString()!);

        // The unescaped name has no more characters than its text has bytes.
        Span<char> name = stackalloc char[longestLookedUp];
        return _byChars.TryGetValue(name[..reader.CopyString(name)], out var member) ? member : null;
    }
}
