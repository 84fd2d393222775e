/*
 * Converts single values between objects and the JSON text that LuaBehaviour stores for its
 * properties. A value travels inside an ObjWrap closed over its type, and IObjWrap lets code that
 * knows the type only at run time fill and empty it. ValueToJson and JsonToValue share
 * WrapperJson, so text from one can be read by the other.
 */
using System.Text.Json;

public sealed partial class LuaBehaviour
{
    public interface IObjWrap
    {
        object? GetObj();

        void SetObj(object? value);
    }

    /// <summary>The stored form of a plain value: {"obj": value}.</summary>
    public sealed class ObjWrap<T> : IObjWrap
    {
        public T? obj;

        public object? GetObj() => obj;

        public void SetObj(object? value) => obj = (T?)value;
    }

    /// <summary>
    /// IncludeFields is needed because obj is a field, which the serializer skips by default.
    /// </summary>
    static readonly JsonSerializerOptions WrapperJson = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new ReferenceConverter() },
    };

    static readonly Dictionary<Type, Type> wrapTypeDict = new[]
    {
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(bool),
        typeof(string),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Color),
        typeof(Area),
        typeof(Bounds),
        typeof(List<int>),
        typeof(List<string>),
        typeof(List<Vector3>),
        typeof(List<Color>),
        typeof(Component),
        typeof(SceneObject),
        typeof(Season),
    }.ToDictionary(type => type, WrapperOf);

    public static Type? GetWrapType(Type type) => wrapTypeDict.GetValueOrDefault(type);

    public static object? JsonToValue(string json, Type type)
    {
        var wrapper = GetWrapType(type);
        // An unlisted value type is refused with a log entry and null, while an unlisted reference
        // type gets its wrapper made and remembered below.
        if (wrapper is null && type.IsValueType)
        {
            Log.Error($"msut register {type.FullName} in wrapTypeDict, because it is value type!");
            return null;
        }

        wrapper ??= wrapTypeDict[type] = WrapperOf(type);
        return ((IObjWrap?)JsonSerializer.Deserialize(json, wrapper, WrapperJson))?.GetObj();
    }

    /// <summary>
    /// Wraps by the value's runtime type, so null is not accepted. The int 5 becomes {"obj":5}.
    /// </summary>
    public static string ValueToJson(object value)
    {
        var wrapper = (IObjWrap)Activator.CreateInstance(WrapperOf(value.GetType()))!;
        wrapper.SetObj(value);
        return JsonSerializer.Serialize(wrapper, wrapper.GetType(), WrapperJson);
    }

    static Type WrapperOf(Type type) => typeof(ObjWrap<>).MakeGenericType(type);
}
