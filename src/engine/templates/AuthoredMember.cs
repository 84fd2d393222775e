/*
 * Lists by reflection the fields and properties of a type that content may set, and caches the
 * list per type. ContentValue finds members here by name to fill an object, and Cloner walks the
 * list to copy one. Discover calls AllOf for the base class, so a base's members are found once
 * and reused by its subclasses.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Valdris.Engine;

/// <summary>A field or property that content can set.</summary>
sealed record AuthoredMember(string Name, Type Type, Func<object, object?>? Get, Action<object, object?> Set)
{
    /// <summary>
    /// Inherited members are left out because Discover gets them from the base class, which also
    /// reaches marked private fields there.
    /// </summary>
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, AuthoredMember[]> known = new();

    /// <summary>Those of the base classes come first.</summary>
    public static AuthoredMember[] AllOf(Type type) => known.GetOrAdd(type, Discover);

    /// <summary>Case is ignored, unless two members differ in nothing else.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.FindLast(AllOf(type), member => member.Name == name)
        ?? Array.FindLast(AllOf(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    static AuthoredMember[] Discover(Type type)
    {
        var fields = type.GetFields(Declared)
            .Where(field =>
                IsMarked(field)
                || (field is { IsPublic: true, IsInitOnly: false } && ValueReaders.CanRead(field.FieldType))
            )
            .Select(field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue));
        // Unlike a public field, a public property needs the mark.
        var properties = type.GetProperties(Declared)
            .Where(property => IsMarked(property) && property.CanWrite)
            .Select(property => new AuthoredMember(
                property.Name,
                property.PropertyType,
                property.CanRead ? property.GetValue : null,
                property.SetValue
            ));
        // With base members first, FindLast in Find prefers the member of the most derived class.
        return [.. type.BaseType is { } parent ? AllOf(parent) : [], .. fields, .. properties];
    }

    static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute));
}
