namespace UI;

/// <summary>Conversions of the texts in tables, names and input fields.</summary>
public static class SystemExtension
{
    /// <summary>Throws when the text is not a whole number.</summary>
    public static int ToInt(this string text) => int.Parse(text);
}
