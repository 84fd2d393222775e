/*
 * Binds a named property of a node to a Dial that holds its present value as rest and knows how to
 * write it. Find tries the active flag, then the components in turn, then the renderer's material,
 * and gives null when none fits. Component members are read by reflection at binding, while writes
 * go through compiled delegates kept in Writers.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Animation;

/// <summary>Finds what a clip means by a property that is not a place, a turn or a scale.</summary>
static class MemberDial
{
    public const string Active = "active";
    const BindingFlags ByName = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    static readonly ConcurrentDictionary<MemberInfo, Delegate> Writers = [];

    /// <summary>The node's active flag, a property or field of one of its components, or a value of its material.</summary>
    public static Dial? Find(SceneObject node, string name)
    {
        // Pose binds the flag of the playing object itself, so this serves nodes at a path.
        if (name == Active)
            return Of(node.Active, active => node.Active = active);
        // Components come before the material: a member named Color is taken ahead of the
        // material's color. A member of an unsupported type does not end the search.
        var ofComponent = node.All<Component>()
            .Select(component => Find(component, name))
            .FirstOrDefault(dial => dial is not null);
        return ofComponent ?? (node.Find<Renderer>() is { } renderer ? OfMaterial(renderer, name) : null);
    }

    static Dial? Find(Component component, string name)
    {
        if (
            component.GetType().GetMember(name, MemberTypes.Field | MemberTypes.Property, ByName)
            is not [var member, ..]
        )
            return null;
        var value = member is FieldInfo field ? field.GetValue(component) : ((PropertyInfo)member).GetValue(component);
        return value switch
        {
            bool flag => Of(flag, Writer<bool>(component, member)),
            float number => Of(number, Writer<float>(component, member)),
            Color color => Of(color, Writer<Color>(component, member)),
            Vector2 pair => Of(pair, Writer<Vector2>(component, member)),
            Vector3 vector => Of(vector, Writer<Vector3>(component, member)),
            _ => null,
        };
    }

    /// <summary>
    /// OwnMaterial is asked for when writing, not when binding, so a dial that stays at rest never
    /// reaches it.
    /// </summary>
    static Dial? OfMaterial(Renderer renderer, string name) =>
        name switch
        {
            "color" or "glow" => Of(
                renderer.Material.GetColor(name),
                color => renderer.OwnMaterial.SetColor(name, color)
            ),
            "alpha" or "offsetX" or "offsetY" => Of(
                renderer.Material.GetNumber(name),
                number => renderer.OwnMaterial.SetNumber(name, number)
            ),
            _ => null,
        };

    static Action<T> Writer<T>(Component component, MemberInfo member)
    {
        var write = (Action<Component, T>)Writers.GetOrAdd(member, Compile<T>);
        return value => write(component, value);
    }

    /// <summary>
    /// The component is a parameter of the delegate, so one compilation serves every instance. The
    /// member must be writable, or Assign throws.
    /// </summary>
    static Delegate Compile<T>(MemberInfo member)
    {
        var (component, value) = (Expression.Parameter(typeof(Component)), Expression.Parameter(typeof(T)));
        var target = Expression.MakeMemberAccess(Expression.Convert(component, member.DeclaringType!), member);
        return Expression.Lambda<Action<Component, T>>(Expression.Assign(target, value), component, value).Compile();
    }

    /// <summary>
    /// Rest is laid out as ClipReader.ReadKey lays out keys, because Pose.Show compares all four
    /// components: true is (1, 1, 1, 1) in both. A fade gives values in between, so 0.4 writes
    /// false and 0.5 writes true.
    /// </summary>
    static Dial Of(bool rest, Action<bool> write) => new(new(rest ? 1 : 0), value => write(value.X >= 0.5f));

    static Dial Of(float rest, Action<float> write) => new(new(rest), value => write(value.X));

    static Dial Of(Vector2 rest, Action<Vector2> write) => new(new(rest, 0, 0), value => write(value.AsVector2()));

    static Dial Of(Vector3 rest, Action<Vector3> write) => new(new(rest, 0), value => write(value.AsVector3()));

    static Dial Of(Color rest, Action<Color> write) =>
        new(rest.ToVector(), value => write(new(value.X, value.Y, value.Z, value.W)));
}
