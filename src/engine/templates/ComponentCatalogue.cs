/*
 * Resolves the names in content to component types, either by class name through ClassCatalogue or
 * by a node key declared with NodeKeyAttribute.
 */
using System.Reflection;

namespace Valdris.Engine;

/// <summary>Finds component classes by the names that content calls them.</summary>
static class ComponentCatalogue
{
    /// <summary>
    /// Built on the first lookup and dropped on a reset, so the next lookup rebuilds it from the
    /// current classes.
    /// </summary>
    static Dictionary<string, (Type Type, string? Member)>? byNodeKey;

    static ComponentCatalogue() => Statics.OnReset(() => byNodeKey = null);

    public static ComponentType Named(string name, ContentValue where) =>
        ComponentType.Of(ClassCatalogue<Component>.Named(name, "component", where));

    public static (ComponentType Type, string? Member) ForNodeKey(string key, ContentValue where)
    {
        // ToDictionary throws if two classes claim the same key.
        byNodeKey ??= (
            from type in ClassCatalogue<Component>.Classes
            let attribute = type.GetCustomAttribute<NodeKeyAttribute>()
            where attribute is not null
            select (attribute.Key, (type, attribute.Member))
        ).ToDictionary();
        return byNodeKey.TryGetValue(key, out var entry)
            ? (ComponentType.Of(entry.Type), entry.Member)
            : throw where.Error($"a node has no key '{key}'");
    }
}
