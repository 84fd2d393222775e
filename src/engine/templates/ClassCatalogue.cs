namespace Valdris.Engine;

/// <summary>The classes of one kind, in the engine and the game, by the names that content calls them.</summary>
static class ClassCatalogue<TBase>
{
    static Type[]? classes;
    static ILookup<string, Type>? byName;

    static ClassCatalogue() => Statics.OnReset(() => (classes, byName) = (null, null));

    public static Type[] Classes =>
        classes ??= [
            .. Runtime
                .Current.Options.Assemblies.Append(typeof(TBase).Assembly)
                .Distinct()
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(TBase))),
        ];

    /// <summary>The bare class name will do unless two namespaces share it.</summary>
    /// <param name="kind">What an error calls such a class.</param>
    public static Type Named(string name, string kind, ContentValue where)
    {
        byName ??= Classes.ToLookup(type => type.Name);
        var matches = byName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => !name.Contains('.') || type.FullName == name);
        return matches.ToArray() switch
        {
            [var only] => only,
            [] => throw where.Error($"there is no {kind} '{name}'"),
            var several => throw where.Error(
                $"'{name}' could be {string.Join(" or ", several.Select(type => type.FullName))}"
            ),
        };
    }
}
