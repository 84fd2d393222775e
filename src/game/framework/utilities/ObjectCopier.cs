/*
 * Copies an object by writing it into memory with a serializer and reading it back.
 */
using System.Runtime.Serialization;

/// <summary>Deep copies of objects whose type is marked <see cref="SerializableAttribute"/>.</summary>
public static class ObjectCopier
{
    public static T? Clone<T>(T? source)
    {
        // Tests the declared type, before the null check, so even a null throws if T is unmarked.
        if (!typeof(T).IsDefined(typeof(SerializableAttribute), inherit: false))
            throw new ArgumentException("The type must be serializable.", nameof(source));
        if (source is null)
            return default;
        // Keeps shared references shared in the copy, and lets cycles through.
        var settings = new DataContractSerializerSettings { PreserveObjectReferences = true };
        var serializer = new DataContractSerializer(source.GetType(), settings);
        using var stream = new MemoryStream();
        serializer.WriteObject(stream, source);
        stream.Position = 0;
        return (T?)serializer.ReadObject(stream);
    }
}
