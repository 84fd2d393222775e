using System.Reflection;

namespace Valdris.Engine.Lua;

/// <summary>Decides what scripts can reach: the classes they may import, and the members of what those hand them.</summary>
public sealed class LuaBinding
{
    readonly Dictionary<string, ImportedClass> _classes = [];
    readonly HashSet<Type> _offered = [];
    readonly Dictionary<(Type, string, bool), Member?> _members = [];

    /// <summary>The classes that <c>import</c> knows by full name. Only these can be constructed or used statically.</summary>
    public IEnumerable<Type> Classes
    {
        init
        {
            foreach (var type in value)
            {
                _offered.Add(type);
                _classes[NameOf(type)] = new ImportedClass(type);
            }
        }
    }

    /// <summary>The assemblies whose objects are usable wherever a script gets hold of one. Collections always are.</summary>
    public HashSet<Assembly> OpenAssemblies { get; init; } = [];

    /// <summary>The handler types that a script may pass a function for.</summary>
    public HashSet<Type> Handlers { get; init; } = [];

    public HashSet<(Type Owner, string Name)> Hidden { get; init; } = [];

    public HashSet<(Type Owner, string Name)> ReadOnly { get; init; } = [];

    public bool Offers(string className) => _classes.ContainsKey(className);

    internal ImportedClass Import(string className) =>
        _classes.GetValueOrDefault(className) ?? throw new LuaException($"'{className}' is not offered to scripts");

    internal bool Admits(MemberInfo member)
    {
        var owner = member.DeclaringType!;
        if (Hidden.Contains((owner, member.Name)) || owner.Namespace == typeof(LuaBinding).Namespace)
            return false;
        if (owner.IsAssignableTo(typeof(Task)))
            return member is PropertyInfo; // A script may watch a task, but never be run on its thread.
        return _offered.Contains(owner) || OpenAssemblies.Contains(owner.Assembly) || IsCollection(owner);
    }

    internal Member? FindMember(Type type, string name, bool isStatic)
    {
        if (!_members.TryGetValue((type, name, isStatic), out var member))
            _members[(type, name, isStatic)] = member = Member.Find(this, type, name, isStatic);
        return member;
    }

    static bool IsCollection(Type type) =>
        type.IsGenericType
        && (type.IsAssignableTo(typeof(System.Collections.IEnumerable)) || type.Namespace == typeof(List<>).Namespace);

    static string NameOf(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(',', type.GenericTypeArguments.Select(NameOf))}>"
            : type.FullName!.Replace('+', '.');
}
