namespace Valdris.Engine;

/// <summary>The game's one source of chance, seeded by whoever starts the engine.</summary>
public static class Dice
{
    static Dice() => Statics.OnReset(() => Source = new Random());

    public static Random Source { get; set; } = new();

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> up to but without <paramref name="max"/>.</summary>
    /// <remarks>Equal bounds give that bound; crossed ones count down from <paramref name="min"/>.</remarks>
    public static int Range(int min, int max) => min <= max ? Source.Next(min, max) : Source.Next(max, min) + 1;
}
