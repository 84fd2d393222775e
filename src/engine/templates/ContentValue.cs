/*
 * Wraps a JSON element together with a text that says where it stands. Going down through Find,
 * Items or Properties extends that text and keeps FindNode, so "@" references also work deep
 * inside a value. As asks ValueReaders for the reader of a type, and that reader may call As again
 * for the parts. Fill joins this to AuthoredMember, setting an object's members by their JSON
 * names.
 */
using System.Text.Json;

namespace Valdris.Engine;

/// <summary>A piece of a JSON content file that knows where it stands, so that every error can say so.</summary>
public readonly record struct ContentValue(JsonElement Json, string Place)
{
    public JsonValueKind Kind => Json.ValueKind;

    /// <summary>Finds the node that an "@" reference names. Only values of a template have one.</summary>
    internal Func<string, Transform?>? FindNode { get; init; }

    public ContentValue this[string name] => Find(name) ?? throw Error($"'{name}' is missing");

    /// <summary>
    /// A missing name gives null, but a value that is not an object is an error. From "a.scene",
    /// the name "children" leads to the place "a.scene.children".
    /// </summary>
    public ContentValue? Find(string name) =>
        Expect(JsonValueKind.Object).TryGetProperty(name, out var value) ? Inner(value, $".{name}") : null;

    public IEnumerable<ContentValue> Items()
    {
        // A lambda in a struct can't capture "this", so it uses a copy.
        var self = this;
        return Expect(JsonValueKind.Array).EnumerateArray().Select((item, index) => self.Inner(item, $"[{index}]"));
    }

    public IEnumerable<(string Name, ContentValue Value)> Properties()
    {
        var self = this;
        return Expect(JsonValueKind.Object)
            .EnumerateObject()
            .Select(entry => (entry.Name, self.Inner(entry.Value, $".{entry.Name}")));
    }

    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type)
    {
        var read = ValueReaders.For(type) ?? throw Error($"content can't hold a {type.Name}");
        // JSON null skips the reader where the type can hold null. For an int it goes on to the
        // reader, which throws.
        if (Kind == JsonValueKind.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;
        // The JSON getters throw InvalidOperationException for a wrong kind and FormatException
        // for a number that doesn't fit, such as 3.5 read as an int.
        try
        {
            return read(this);
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or ArgumentException)
        {
            throw new ContentException($"{Place}: {Json.GetRawText()} is not a valid {type.Name}", error);
        }
    }

    /// <summary>Sets an object's authored members from this JSON object. An unknown key is an error.</summary>
    public void Fill(object target, params ReadOnlySpan<string> ignore)
    {
        foreach (var (name, value) in Properties())
        {
            if (ignore.Contains(name))
                continue;
            var member = MemberOf(target.GetType(), name);
            member.Set(target, value.As(member.Type));
        }
    }

    /// <summary>
    /// Returned rather than thrown, so that callers can throw it inside an expression.
    /// </summary>
    public ContentException Error(string problem) => new($"{Place}: {problem}");

    internal AuthoredMember MemberOf(Type type, string name) =>
        AuthoredMember.Find(type, name) ?? throw Error($"{type.Name} has no field '{name}' that content can set");

    ContentValue Inner(JsonElement json, string step) => this with { Json = json, Place = Place + step };

    JsonElement Expect(JsonValueKind kind) =>
        Kind == kind ? Json : throw Error($"expected a JSON {kind.ToString().ToLowerInvariant()}");
}
