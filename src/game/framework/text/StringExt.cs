namespace Valdris;

/// <summary>Helpers for cutting texts.</summary>
public static class StringExt
{
    /// <summary>What stands between the first start text and the next end text; empty when either is missing.</summary>
    public static string MidStrEx(this string? source, string? startText, string? endText)
    {
        if (source is null || startText is null || endText is null)
        {
            Log.Info("MidStrEx Err:the source, the start text and the end text are all required");
            return "";
        }
        var start = source.IndexOf(startText, StringComparison.Ordinal);
        if (start < 0)
            return "";
        start += startText.Length;
        var end = source.IndexOf(endText, start, StringComparison.Ordinal);
        return end < 0 ? "" : source[start..end];
    }
}
