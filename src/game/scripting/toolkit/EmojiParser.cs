using System.Text.RegularExpressions;

namespace Drummel;

/// <summary>Turns bulletin-board markup into what a label shows: colours are kept, the other styles dropped.</summary>
public sealed partial class EmojiParser
{
    public static EmojiParser inst { get; } = new();

    [GeneratedRegex(@"\[(color=#[0-9A-Fa-f]{6}|/color)\]")]
    private static partial Regex ColorTag { get; }

    [GeneratedRegex(@"\[/?(b|i|u|size|font|url)(=[^\]]*)?\]")]
    private static partial Regex OtherTag { get; }

    public string Parse(string message) => OtherTag.Replace(ColorTag.Replace(message, "<$1>"), "");
}
