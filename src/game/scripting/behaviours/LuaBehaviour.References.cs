/*
 * Stores references to scene objects and components as JSON numbers for LuaBehaviour's stored
 * values. The factory makes a typed converter for each reference type the serializer asks about.
 * Writing goes through NumberOf, which gives a live object its number, and reading goes through
 * ObjectOf, which looks the number up again. Both work on two static tables that a reset empties,
 * so a number has meaning only between two resets.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

public sealed partial class LuaBehaviour
{
    /// <summary>
    /// Writes a scene object or a component in a stored value as a number that stands for it while the game runs, and
    /// reads that number back as the same object. None, a destroyed object and one of another kind read back as none.
    /// </summary>
    sealed class ReferenceConverter : JsonConverterFactory
    {
        /// <summary>
        /// Both tables hold their objects weakly, so having a number does not keep an object in
        /// memory.
        /// </summary>
        static readonly ConditionalWeakTable<object, StrongBox<int>> numbers = [];
        static readonly Dictionary<int, WeakReference<object>> objects = [];

        static ReferenceConverter() =>
            Statics.OnReset(() =>
            {
                // The two are cleared together: a number left here while objects restarts its
                // count could be given out twice.
                numbers.Clear();
                objects.Clear();
            });

        public override bool CanConvert(Type type) =>
            type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Reference<>).MakeGenericType(type))!;

        static int NumberOf(object subject)
        {
            // Entries leave objects only on a reset, so the count plus one is unused: with two
            // objects known, a third gets 3. An object seen before keeps its number.
            var number = numbers.GetValue(subject, _ => new StrongBox<int>(objects.Count + 1)).Value;
            objects[number] = new WeakReference<object>(subject);
            return number;
        }

        static object? ObjectOf(int number) =>
            objects.TryGetValue(number, out var reference) && reference.TryGetTarget(out var subject) ? subject : null;

        static bool IsAlive(object? subject) =>
            subject switch
            {
                SceneObject scene => scene.IsAlive(),
                Component component => component.IsAlive(),
                _ => false,
            };

        sealed class Reference<T> : JsonConverter<T>
            where T : class
        {
            /// <summary>
            /// Makes the serializer pass null to Read and Write instead of handling it itself.
            /// </summary>
            public override bool HandleNull => true;

            public override T? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
            {
                if (reader.TokenType == JsonTokenType.Null)
                    return null;
                var subject = ObjectOf(reader.GetInt32());
                return IsAlive(subject) ? subject as T : null;
            }

            public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
            {
                if (IsAlive(value))
                    writer.WriteNumberValue(NumberOf(value!));
                else
                    writer.WriteNullValue();
            }
        }
    }
}
