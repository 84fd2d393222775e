/*
 * Parses the short placement text into anchors, pivot, extra size and offset. Parse splits the
 * words and picks the fill or the anchored form; Insets.From, Axis and Number signal bad input
 * with a FormatException. Read turns that into an error on the content value, while direct callers
 * of Parse get the exception itself.
 */
using System.Globalization;

namespace Valdris.Engine.Canvas;

/// <summary>
/// A rectangle's whole placement. Templates write it as <c>[anchor] [x y] width height [pivot x y]</c>, or <c>fill [margins]</c>.
/// The pivot is at the anchor unless given, and a length of <c>*</c> or <c>*-48</c> follows the parent's.
/// </summary>
public readonly record struct RectPlace : IAuthoredValue<RectPlace>
{
    internal RectPlace(RectShape shape, Vector2 offset) => (Shape, Offset) = (shape, offset);

    internal RectShape Shape { get; }
    internal Vector2 Offset { get; }

    public static RectPlace Read(ContentValue value)
    {
        try
        {
            return Parse(value.As<string>());
        }
        catch (FormatException)
        {
            throw value.Error(
                $"'{value.Json}' is neither '[anchor] [x y] width height [pivot x y]' nor 'fill [margins]'"
            );
        }
    }

    public static RectPlace Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words is ["fill", .. var margins] ? ParseFill(margins) : ParseAnchored(words);
    }

    static RectPlace ParseFill(string[] words)
    {
        // The pivot is in the middle, so uneven margins shift it by half their difference. With
        // "fill 10 20 30 40" in a 200 by 100 parent, the extra size is (-40, -60) and the offset
        // (-10, 10): the rectangle is 160 by 40 and spans 10 to 170 across.
        var margins = Insets.From([.. words.Select(Number)]);
        return new(
            new RectShape(Vector2.Zero, Vector2.One, UiRect.Middle, -margins.Size),
            (margins.Min - margins.Max) / 2f
        );
    }

    static RectPlace ParseAnchored(ReadOnlySpan<string> words)
    {
        var anchor = UiRect.Middle;
        // The letter test keeps a leading number or "*" from being taken for an anchor name.
        if (words is [var name, ..] && char.IsLetter(name[0]))
        {
            var isKnown = Enum.TryParse(name.Replace("-", ""), ignoreCase: true, out Alignment alignment);
            anchor = isKnown ? alignment.Point() : throw new FormatException();
            words = words[1..];
        }

        var pivot = anchor;
        // The pivot must come off the end first, as the lengths are then read as the last two
        // words.
        if (words is [.., "pivot", var pivotX, var pivotY])
        {
            pivot = new Vector2(Number(pivotX), Number(pivotY));
            words = words[..^3];
        }

        var offset = words switch
        {
            [_, _] => Vector2.Zero,
            [var x, var y, _, _] => new Vector2(Number(x), Number(y)),
            _ => throw new FormatException(),
        };
        var (across, up) = (Axis(words[^2], anchor.X), Axis(words[^1], anchor.Y));
        return new(
            new RectShape(new(across.Min, up.Min), new(across.Max, up.Max), pivot, new(across.Extra, up.Extra)),
            offset
        );
    }

    /// <summary>
    /// A star spreads the anchors over the parent's whole axis: "*-48" in a parent 300 wide gives
    /// 252. Where the 48 is left free depends on the pivot: 24 at each end for 0.5, all on the
    /// right for 0.
    /// </summary>
    static (float Min, float Max, float Extra) Axis(string length, float anchor) =>
        length switch
        {
            "*" => (0f, 1f, 0f),
            ['*', .. var extra] => (0f, 1f, Number(extra)),
            _ => (anchor, anchor, Number(length)),
        };

    static float Number(string word) => float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);
}
