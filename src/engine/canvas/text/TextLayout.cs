/*
 * Turns a text into measured letters with Read, then groups them into lines with BreakLines. Read
 * has to come first and is needed once per text, face and markup setting; BreakLines can then be
 * repeated with other widths, as Label does while it looks for a size that fits. Both replace
 * their earlier results.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Valdris.Engine.Canvas;

/// <summary>A text broken into lines. Lengths are in ems, shares of the text size, so one reading serves every size.</summary>
internal sealed class TextLayout
{
    const int FirstWideCharacter = 0x2E80;
    const string NeverStartsLine = "，。、！？：；）》」』”’…,.!?:;)%";
    const string NeverEndsLine = "（《「『“‘(";

    readonly List<Letter> letters = [];
    readonly List<Line> lines = [];
    readonly Stack<Color> openColors = new();

    /// <param name="Index">Its place in the text.</param>
    public readonly record struct Letter(Rune Character, int Index, float Advance, Color? Color);

    public readonly record struct Line(int Start, int End, float Width);

    /// <summary>
    /// A view straight into the list, without a copy: do not hold it across a call to Read, which
    /// refills the list.
    /// </summary>
    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);
    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);
    public float Width { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool HasCutWord { get; private set; }

    public static bool IsWide(Rune character) => character.Value >= FirstWideCharacter;

    public void Read(string text, FontFace face, bool markup)
    {
        var measure = Host.Find<ITextMeasure>() ?? RoughTextMeasure.Instance;
        letters.Clear();
        openColors.Clear();
        for (int index = 0, length; index < text.Length; index += length)
        {
            // A tag changes the open colours and is stepped over without adding a letter.
            length = markup ? ColorMarkup.Read(text.AsSpan(index), openColors) : 0;
            if (length > 0)
                continue;

            // Joins surrogate pairs into one character. A broken one still gives a length of 1, so
            // the loop moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out length);
            var advance = Rune.IsControl(character) ? 0f : measure.Advance(character, face);
            letters.Add(new Letter(character, index, advance, openColors.TryPeek(out var color) ? color : null));
        }
    }

    public void BreakLines(float maxWidth)
    {
        lines.Clear();
        Width = 0f;
        HasCutWord = false;
        var start = 0;
        // Runs at least once, so an empty text still has one empty line for a caret to stand on.
        do
        {
            var end = EndOfLine(start, maxWidth);
            AddLine(start, end);
            start = end;
        } while (start < letters.Count);
    }

    /// <summary>
    /// Returns the index after the line's last letter. With advances of 0.5 and a width of 2.5, "ab
    /// cdef" overflows at "e" and goes back to the break before "c", giving "ab" and "cdef".
    /// </summary>
    int EndOfLine(int start, float maxWidth)
    {
        var width = 0f;
        var lastBreak = start;
        for (var i = start; i < letters.Count; i++)
        {
            var character = letters[i].Character;
            if (character.Value == '\n')
                return i + 1;
            if (i > start && CanBreakBetween(letters[i - 1].Character, character))
                lastBreak = i;

            width += letters[i].Advance;
            // The first letter is taken however narrow the line, or BreakLines would never
            // advance. White space may overhang, since AddLine trims it.
            if (width <= maxWidth || i == start || Rune.IsWhiteSpace(character))
                continue;

            // No break since the start means the word itself is cut here, which makes Label try a
            // smaller size.
            HasCutWord |= lastBreak == start;
            return lastBreak == start ? i : lastBreak;
        }
        return letters.Count;
    }

    void AddLine(int start, int end)
    {
        // Trailing spaces and the newline count neither for the width nor for alignment.
        while (end > start && Rune.IsWhiteSpace(letters[end - 1].Character))
            end--;

        var width = 0f;
        foreach (var letter in Letters[start..end])
            width += letter.Advance;
        lines.Add(new Line(start, end, width));
        Width = Math.Max(Width, width);
    }

    static bool CanBreakBetween(Rune before, Rune after)
    {
        // No break before white space, so a run of spaces stays with the line it ends.
        if (Rune.IsWhiteSpace(after) || IsOneOf(after, NeverStartsLine) || IsOneOf(before, NeverEndsLine))
            return false;
        return Rune.IsWhiteSpace(before) || before.Value == '-' || IsWide(before) || IsWide(after);
    }

    /// <summary>
    /// Characters beyond the BMP do not fit in a char, and the cast would turn them into others.
    /// </summary>
    static bool IsOneOf(Rune character, string set) => character.IsBmp && set.Contains((char)character.Value);
}
