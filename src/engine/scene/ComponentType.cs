/*
 * Keeps one entry per component class, made on first use by Of. Its constructor notes which
 * per-frame hooks the class overrides, so that LifeCycle puts a component only into the lists it
 * needs. MethodsNamed finds the targets of messages and delayed calls and remembers the result,
 * even an empty one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Valdris.Engine;

/// <summary>What reflection has to find out about a component class, found out once.</summary>
sealed class ComponentType
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Type, ComponentType> known = new();

    readonly Dictionary<string, NamedMethods> methods = [];

    ComponentType(Type type)
    {
        Type = type;
        Hooks = [.. Component.FrameHooks.Where(entry => Overrides(entry.Method)).Select(entry => entry.Hook)];
    }

    public Type Type { get; }

    /// <summary>The per-frame hooks that the class overrides.</summary>
    public Hook[] Hooks { get; }

    public static ComponentType Of(Type type) => known.GetOrAdd(type, static type => new ComponentType(type));

    public Component Create(SceneObject owner)
    {
        // The class's own constructor runs here, before Object and Kind are set, so it can use
        // neither.
        var component = (Component)Activator.CreateInstance(Type, nonPublic: true)!;
        component.Object = owner;
        component.Kind = this;
        return component;
    }

    public NamedMethods MethodsNamed(string name)
    {
        if (methods.TryGetValue(name, out var found))
            return found;

        List<MethodInfo> matches = [];
        // Goes class by class so that private methods of base classes are found too, and the most
        // derived come first, as NamedMethods expects.
        for (var type = Type; type != typeof(Component); type = type.BaseType!)
            matches.AddRange(
                type.GetMember(name, MemberTypes.Method, AnyInstance | BindingFlags.DeclaredOnly).Cast<MethodInfo>()
            );
        return methods[name] = new NamedMethods(matches);
    }

    bool Overrides(string hook) =>
        Type.GetMethod(hook, AnyInstance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
