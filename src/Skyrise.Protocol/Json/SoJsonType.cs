using System.Collections.Concurrent;
using System.Reflection;

namespace Skyrise.Protocol;

// The wire layout of one record class: its public fields, the base class's first, each class's in declaration
// order. Built once per class.
internal sealed class SoJsonType
{
    private static readonly ConcurrentDictionary<Type, SoJsonType> Cache = new();

    private readonly Func<object> _create;

    private SoJsonType(Type type)
    {
        Type = type;
        var constructor = type.GetConstructor(Type.EmptyTypes)
            ?? throw new NotSupportedException($"{type.Name} needs a public constructor without arguments.");
        _create = () => constructor.Invoke(null);

        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();

        // Metadata tokens follow the order of declaration within one class.
        Members = chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken))
            .Select(f => new SoJsonMember(f))
            .ToArray();

        ByName = new Dictionary<string, SoJsonMember>(StringComparer.Ordinal);
        foreach (var member in Members)
        {
            if (!ByName.TryAdd(member.Name, member))
                throw new NotSupportedException($"{type.Name} has two members named {member.Name}.");
        }
    }

    public Type Type { get; }

    public SoJsonMember[] Members { get; }

    public Dictionary<string, SoJsonMember> ByName { get; }

    public static SoJsonType Of(Type type) => Cache.GetOrAdd(type, static t => new SoJsonType(t));

    public object Create() => _create();
}
