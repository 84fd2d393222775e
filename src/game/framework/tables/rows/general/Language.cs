namespace Valdris.Table;

/// <summary>User-facing texts.</summary>
public sealed class Language : TableDefinition
{
    public int Id;
    public string? UIName; // the form that shows the text, if one does
    public string? UIPath; // path of the text element inside the form

    // In both texts a backslash and an n stand for a line break.
    public string? ChineseSimplified;
    public string? English;
}
