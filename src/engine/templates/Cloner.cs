/*
 * Copies a scene object with its children in two passes. CopyTree first makes the objects,
 * attaches components of the same kinds and notes each pair in the copies dictionary. Copy then
 * goes through those pairs and fills in the component values. By then the dictionary is complete,
 * so CopyValue can swap a reference to any object of the tree for its counterpart, while
 * references that lead outside stay as they are.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Valdris.Engine;

/// <summary>Copies a tree of objects. References into the tree end up pointing into the copy.</summary>
sealed class Cloner
{
    static readonly ConcurrentDictionary<Type, bool> copiedClasses = new();

    readonly Dictionary<SceneObject, SceneObject> copies = [];

    /// <summary>The copy is not in the scene yet.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyTree(original, null);
        foreach (var (from, to) in cloner.copies)
        {
            // Components are paired by index, which relies on CopyTree attaching them in the
            // original's order.
            var (sources, targets) = (from.Components.ToArray(), to.Components.ToArray());
            for (int i = 0; i < sources.Length; i++)
                cloner.CopyComponent(sources[i], targets[i]);
        }
        return copy;
    }

    SceneObject CopyTree(SceneObject original, Transform? parent)
    {
        // The pair is noted here for CopyValue and Counterpart to look up later. Values can't be
        // copied in this pass, since they may name an object not reached yet.
        var copy = copies[original] = new SceneObject(original.Name, inScene: false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            Active = original.Active,
        };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (parent is not null)
            copy.Transform.Link(parent);

        foreach (var component in original.Components)
            copy.Attach(component.Kind);
        foreach (var child in original.Transform.ChildSpan)
            CopyTree(child.Object, copy.Transform);
        return copy;
    }

    void CopyComponent(Component original, Component copy)
    {
        // Without PatternValues, the current value of each readable authored member is copied.
        // With them, just the members that content set are copied, and the others keep what the
        // new component started with.
        if (original.PatternValues is null)
        {
            CopyMembers(original, copy);
            return;
        }
        foreach (var (member, value) in original.PatternValues)
            member.Set(copy, CopyValue(value));
    }

    object CopyMembers(object original, object copy)
    {
        foreach (var member in AuthoredMember.AllOf(original.GetType()))
        {
            // A property without a getter has nothing to copy from.
            if (member.Get is not null)
                member.Set(copy, CopyValue(member.Get(original)));
        }
        // The object is returned because a struct arrives boxed: the members were set in that box,
        // and CopyValue must hand on the same one.
        return copy;
    }

    /// <summary>
    /// The order of the cases matters. An array is also an IList but can't grow, so it must be
    /// caught before CopyList calls Add. A template that stands for a node of the tree becomes a
    /// template of the copied node; one read from a file has no Node and is shared.
    /// </summary>
    object? CopyValue(object? value) =>
        value switch
        {
            null or string => value,
            SceneObject subject => copies.GetValueOrDefault(subject, subject),
            Transform transform => copies.GetValueOrDefault(transform.Object, transform.Object).Transform,
            Component component => Counterpart(component),
            Template { Node: { } node } when copies.TryGetValue(node, out var copy) => Template.Of(copy),
            Array array => CopyArray(array),
            IList list => CopyList(list),
            IDictionary map => CopyMap(map),
            _ when IsCopied(value.GetType()) => CopyMembers(value, NewLike(value)),
            _ => value,
        };

    Component Counterpart(Component component)
    {
        if (!copies.TryGetValue(component.Object, out var owner))
            return component;
        // The position among its siblings identifies a component, so two of the same class on one
        // object are told apart.
        var siblings = component.Object.Components;
        for (int i = 0; i < siblings.Length; i++)
        {
            if (siblings[i] == component)
                return owner.Components[i];
        }
        return component;
    }

    Array CopyArray(Array array)
    {
        // Clone keeps the element type and length but copies references as they are, so the loop
        // replaces the elements.
        var copy = (Array)array.Clone();
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    IList CopyList(IList list)
    {
        var copy = (IList)NewLike(list);
        foreach (object? item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    IDictionary CopyMap(IDictionary map)
    {
        var copy = (IDictionary)NewLike(map);
        // Keys are taken over unchanged; just the values go through CopyValue.
        foreach (DictionaryEntry entry in map)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }

    static object NewLike(object value) => Activator.CreateInstance(value.GetType(), nonPublic: true)!;

    /// <summary>Authored data belongs to its component; assets and values with a form of their own are shared.</summary>
    static bool IsCopied(Type type) =>
        copiedClasses.GetOrAdd(
            type,
            static type =>
                type.IsDefined(typeof(AuthoredAttribute), inherit: true)
                && !ValueReaders.Implements(type, typeof(IAsset<>))
                && !ValueReaders.Implements(type, typeof(IAuthoredValue<>))
        );
}
