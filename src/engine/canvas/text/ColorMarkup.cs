namespace Valdris.Engine.Canvas;

/// <summary>Reads <c>&lt;color=#RRGGBB&gt;</c> and its closing tag. Anything malformed stays ordinary text.</summary>
internal static class ColorMarkup
{
    const string Opening = "<color=";
    const string Closing = "</color>";
    const int ColorLength = 7;

    /// <returns>The length of the tag that starts the text, after applying it to the open colours; 0 for no tag.</returns>
    public static int Read(ReadOnlySpan<char> text, Stack<Color> open)
    {
        if (text.StartsWith(Closing) && open.TryPop(out _))
            return Closing.Length;

        var length = Opening.Length + ColorLength + 1;
        if (text.Length < length || !text.StartsWith(Opening) || text[length - 1] != '>')
            return 0;
        if (!Color.TryParse(text[Opening.Length..(length - 1)], out var color))
            return 0;

        open.Push(color);
        return length;
    }
}
