/*
 * Turns a name on a type into accessors that read it and, where permitted, write it. Find keeps
 * the public members that the binding admits, and the kind of the first decides the form. A null
 * Member means that scripts find nothing under the name, and a null Set that it cannot be written.
 */
using System.Reflection;

namespace Valdris.Engine.Lua;

/// <summary>What a name means on a class or on its objects: a value, a group of methods or a nested class.</summary>
sealed class Member
{
    public required Func<object?, object?> Get { get; init; }

    public Action<object?, object?>? Set { get; private init; }

    public Type ValueType { get; private init; } = typeof(object);

    public static Member? Find(LuaBinding binding, Type type, string name, bool isStatic)
    {
        // GetMember leaves out static members inherited from a base class unless the hierarchy is
        // flattened.
        var scope = isStatic ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance;
        var members = type.GetMember(name, BindingFlags.Public | scope).Where(binding.Admits).ToArray();
        if (members.Length == 0)
            return null;

        // Looked up by the declaring type, so an inherited member is locked by an entry for its
        // base class, not for the derived one.
        var writable = !binding.ReadOnly.Contains((members[0].DeclaringType!, name));
        return members[0] switch
        {
            FieldInfo field => OfField(field, writable),
            PropertyInfo property when property.GetIndexParameters().Length == 0 => OfProperty(property, writable),
            MethodBase => Constant(new NativeFunction(new MethodGroup(type, members.OfType<MethodBase>()).Call)),
            Type { IsEnum: true } nested => Constant(new ImportedClass(nested)),
            _ => null,
        };
    }

    /// <summary>
    /// For names whose meaning does not depend on the target, which is ignored. Without a Set they
    /// cannot be replaced.
    /// </summary>
    static Member Constant(object value) => new() { Get = _ => value };

    static Member OfField(FieldInfo field, bool writable) =>
        new()
        {
            ValueType = field.FieldType,
            Get = field.GetValue,
            Set = writable && !field.IsInitOnly && !field.IsLiteral ? field.SetValue : null,
        };

    static Member? OfProperty(PropertyInfo property, bool writable)
    {
        // Only public accessors count: without a public getter the name is not found, and with a
        // private setter the property is read-only.
        if (property.GetGetMethod() is not { } getter)
            return null;

        var setter = writable ? property.GetSetMethod() : null;
        return new Member
        {
            ValueType = property.PropertyType,
            Get = target => MethodGroup.Invoke(getter, target, []),
            Set = setter is null ? null : (target, value) => MethodGroup.Invoke(setter, target, [value]),
        };
    }
}
