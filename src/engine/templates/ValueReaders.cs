/*
 * Chooses and caches, for a type, the function that reads it from JSON. Common types are listed in
 * the known table; Choose works out the others from what the type is or implements. Readers of
 * compound types call ContentValue.As for their parts, which comes back here for the part's type.
 * A null reader means that content can't hold the type, and AuthoredMember relies on that to
 * decide which public fields content may set.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Reader = System.Func<Valdris.Engine.ContentValue, object?>;

namespace Valdris.Engine;

/// <summary>How each kind of value is written in content.</summary>
static class ValueReaders
{
    /// <summary>
    /// Null results are cached too, so an unreadable type is not examined again.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Reader?> known = new()
    {
        [typeof(bool)] = value => value.Json.GetBoolean(),
        [typeof(int)] = value => value.Json.GetInt32(),
        [typeof(long)] = value => value.Json.GetInt64(),
        [typeof(float)] = value => value.Json.GetSingle(),
        [typeof(double)] = value => value.Json.GetDouble(),
        [typeof(string)] = value => value.Json.GetString(),
        [typeof(Vector2)] = value => new Vector2(Numbers(value, 2)),
        [typeof(Vector3)] = value => new Vector3(Numbers(value, 3)),
        [typeof(Vector4)] = value => new Vector4(Numbers(value, 4)),
        [typeof(Quaternion)] = value => Rotations.FromEuler(value.As<Vector3>()),
        [typeof(Color)] = value => Color.Parse(value.As<string>()),
        [typeof(LayerMask)] = value => LayerMask.Of(value.As<Layer[]>()),
        [typeof(Transform)] = Node,
        [typeof(SceneObject)] = value => Node(value).Object,
        [typeof(Template)] = value => IsReference(value) ? Template.Of(Node(value).Object) : Asset<Template>(value),
    };

    public static bool CanRead(Type type) => For(type) is not null;

    public static Reader? For(Type type) => known.GetOrAdd(type, Choose);

    /// <summary>
    /// The type must name itself as the argument, as SceneAsset does with IAsset. A subclass of
    /// such a type doesn't count.
    /// </summary>
    public static bool Implements(Type type, Type genericInterface) =>
        type.GetInterfaces()
            .Any(other =>
                other.IsGenericType
                && other.GetGenericTypeDefinition() == genericInterface
                && other.GenericTypeArguments[0] == type
            );

    static Reader? Choose(Type type)
    {
        // ContentValue.As has already dealt with JSON null, so an int? can use the reader of int.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return For(inner);
        // ToString gives the text of a string or a number, so both "cancelled" and 1 read as
        // PurchaseFailure.Cancelled.
        if (type.IsEnum)
            return value => Enum.Parse(type, value.Json.ToString(), ignoreCase: true);
        if (type.IsSubclassOf(typeof(Component)))
            return value => ComponentOf(value, type);
        // This comes before Inline so that an asset class with an inline form can still be given
        // by path.
        if (Implements(type, typeof(IAsset<>)))
            return AssetOrInline(Generic(nameof(Asset), type), Inline(type));
        return Collection(type) ?? Inline(type);
    }

    static Reader? Inline(Type type)
    {
        if (Implements(type, typeof(IAuthoredValue<>)))
            return Generic(nameof(Custom), type);
        if (!type.IsDefined(typeof(AuthoredAttribute)))
            return null;
        // The members are looked up when a value is read, not here, so an authored class can have
        // a field of its own type. A struct stays boxed while Fill sets its members.
        return value =>
        {
            object target = Activator.CreateInstance(type, nonPublic: true)!;
            value.Fill(target);
            return target;
        };
    }

    /// <summary>
    /// Elements are checked now, so a list of an unreadable type is unreadable itself. Just
    /// one-dimensional arrays, List and Dictionary match, not their interfaces or subclasses.
    /// </summary>
    static Reader? Collection(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        var arguments = type.GenericTypeArguments;
        if (type.IsSZArray && CanRead(type.GetElementType()!))
            return Generic(nameof(ArrayOf), type.GetElementType()!);
        if (definition == typeof(List<>) && CanRead(arguments[0]))
            return Generic(nameof(ListOf), arguments[0]);
        if (definition == typeof(Dictionary<,>) && arguments.All(CanRead))
            return value => Map(value, type);
        return null;
    }

    /// <summary>
    /// A string is a path even where an inline form exists. Without an inline form, other kinds go
    /// to byPath too, which rejects them.
    /// </summary>
    static Reader AssetOrInline(Reader byPath, Reader? inline) =>
        value => value.Kind == JsonValueKind.String || inline is null ? byPath(value) : inline(value);

    /// <summary>
    /// Binds a private generic method to a type known only at run time. The methods are found by
    /// name and must fit the Reader signature, or this fails when the reader is chosen.
    /// </summary>
    static Reader Generic(string method, Type argument) =>
        typeof(ValueReaders)
            .GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(argument)
            .CreateDelegate<Reader>();

    static object ArrayOf<T>(ContentValue value) => value.Items().Select(item => item.As<T>()).ToArray();

    static object ListOf<T>(ContentValue value) => value.Items().Select(item => item.As<T>()).ToList();

    static object Custom<T>(ContentValue value)
        where T : IAuthoredValue<T> => T.Read(value);

    static object Asset<T>(ContentValue value)
        where T : class, IAsset<T>
    {
        string path = value.As<string>();
        try
        {
            return AssetPackage.Load<T>(path);
        }
        catch (ContentException error)
        {
            // Thrown again so that the message also tells where the asset was referred to.
            throw value.Error(error.Message);
        }
    }

    static IDictionary Map(ContentValue value, Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        // JSON names are text, so they are converted: "3" becomes 3 for an int key. If two names
        // give the same key, the later value stays.
        foreach (var (name, item) in value.Properties())
            map[keyType.IsEnum ? Enum.Parse(keyType, name, ignoreCase: true) : Convert.ChangeType(name, keyType)] =
                item.As(valueType);
        return map;
    }

    /// <summary>A lone number stands for every coordinate.</summary>
    static float[] Numbers(ContentValue value, int count)
    {
        // For a Vector3, 2 becomes 2, 2, 2, while an array of two numbers is an error.
        float[] numbers =
            value.Kind == JsonValueKind.Number ? [.. Enumerable.Repeat(value.As<float>(), count)] : value.As<float[]>();
        return numbers.Length == count ? numbers : throw value.Error($"expected {count} numbers");
    }

    static bool IsReference(ContentValue value) => value.As<string>().StartsWith('@');

    static Transform Node(ContentValue value)
    {
        if (!IsReference(value))
            return value.As<Template>().Root.Transform;
        string path = value.As<string>()[1..];
        // FindNode is null for values outside a template, which gives the same error as an unknown
        // path.
        return value.FindNode?.Invoke(path) ?? throw value.Error($"there is no node '{path}'");
    }

    /// <summary>
    /// Content names just the node; the type of the field decides which component is taken from it.
    /// </summary>
    static Component ComponentOf(ContentValue value, Type type) =>
        Node(value).Object.Find(type) ?? throw value.Error($"{value.Json} has no {type.Name}");
}
