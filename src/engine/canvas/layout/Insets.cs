/*
 * Holds four side widths and pairs them as Min (left, bottom) and Max (right, top), to match areas
 * whose y runs up.
 */
using System.Text.Json;

namespace Valdris.Engine.Canvas;

/// <summary>A margin on each side. In JSON: one number, <c>[sides, ends]</c> or <c>[left, top, right, bottom]</c>.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom) : IAuthoredValue<Insets>
{
    internal Vector2 Min => new(Left, Bottom);
    internal Vector2 Max => new(Right, Top);
    internal Vector2 Size => Min + Max;

    /// <summary>
    /// The order is clockwise from the left: [10, 4] gives left and right 10, top and bottom 4, so
    /// Size is (20, 8). Three numbers throw.
    /// </summary>
    internal static Insets From(float[] numbers) =>
        numbers switch
        {
            [] => default,
            [var all] => new(all, all, all, all),
            [var sides, var ends] => new(sides, ends, sides, ends),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => throw new FormatException("Margins are one, two or four numbers."),
        };

    public static Insets Read(ContentValue value) =>
        From(value.Kind == JsonValueKind.Number ? [value.As<float>()] : value.As<float[]>());
}
