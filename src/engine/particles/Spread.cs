using System.Text.Json;

namespace Valdris.Engine.Particles;

/// <summary>A number left to chance, written as [least, most] or as one fixed number.</summary>
public readonly record struct Spread(float Least, float Most) : IAuthoredValue<Spread>
{
    public static implicit operator Spread(float value) => new(value, value);

    public static Spread Read(ContentValue value) =>
        value.Kind == JsonValueKind.Number ? value.As<float>()
        : value.As<float[]>() is [var least, var most] ? new Spread(least, most)
        : throw value.Error("expected a number or [least, most]");

    public float Pick() => Least == Most ? Least : Dice.Range(Least, Most);
}
