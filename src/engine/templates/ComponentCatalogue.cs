using System.Reflection;

namespace Valdris.Engine;

/// <summary>Finds component classes by the names that content calls them.</summary>
static class ComponentCatalogue
{
    static Type[]? classes;
    static ILookup<string, Type>? byName;
    static Dictionary<string, (Type Type, string? Member)>? byNodeKey;

    static ComponentCatalogue() => Statics.OnReset(() => (classes, byName, byNodeKey) = (null, null, null));

    static Type[] Classes =>
        classes ??= [
            .. Runtime
                .Current.Options.Assemblies.Append(typeof(Component).Assembly)
                .Distinct()
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component))),
        ];

    /// <summary>The bare class name will do unless two namespaces share it.</summary>
    public static ComponentType Named(string name, ContentValue where)
    {
        byName ??= Classes.ToLookup(type => type.Name);
        var matches = byName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => !name.Contains('.') || type.FullName == name);
        return matches.ToArray() switch
        {
            [var only] => ComponentType.Of(only),
            [] => throw where.Error($"there is no component '{name}'"),
            var several => throw where.Error(
                $"'{name}' could be {string.Join(" or ", several.Select(type => type.FullName))}"
            ),
        };
    }

    public static (ComponentType Type, string? Member) ForNodeKey(string key, ContentValue where)
    {
        byNodeKey ??= (
            from type in Classes
            let attribute = type.GetCustomAttribute<NodeKeyAttribute>()
            where attribute is not null
            select (attribute.Key, (type, attribute.Member))
        ).ToDictionary();
        return byNodeKey.TryGetValue(key, out var entry)
            ? (ComponentType.Of(entry.Type), entry.Member)
            : throw where.Error($"a node has no key '{key}'");
    }
}
