namespace UI;

/// <summary>Conversions of the texts in tables, names and input fields. A text that does not convert throws.</summary>
public static class SystemExtension
{
    public static string[] VerticalBar(this string text) => text.Split('|');

    public static string[] Underlined(this string text) => text.Split('_');

    public static string[] Comma(this string text) => text.Split(',');

    public static int ToInt(this string text) => int.Parse(text);

    public static float ToFloat(this string text) => float.Parse(text);

    /// <summary>Only "true", in lower case, is true.</summary>
    public static bool ToBool(this string text) => text == "true";

    /// <summary>Takes a name, case and all, or a number.</summary>
    public static T ToEnum<T>(this string text)
        where T : struct, Enum => Enum.Parse<T>(text);

    /// <summary>The number need not have a name.</summary>
    public static T ToEnum<T>(this int number)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), number);
}
