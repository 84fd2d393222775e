/// <summary>A text with a colour, for lists in templates.</summary>
[Authored]
public sealed class StringAndColor
{
    public string s = "";
    public Color c;
}
