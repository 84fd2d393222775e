using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Ostrum;

/// <summary>Small services shared by the whole game.</summary>
public static class Utility
{
    /// <summary>Composite formatting that passes a missing format on as null.</summary>
    public static class Text
    {
        [ThreadStatic]
        static StringBuilder? s_CachedStringBuilder;

        [return: NotNullIfNotNull(nameof(format))]
        public static string? Format(string? format, params ReadOnlySpan<object?> args)
        {
            if (format is null)
                return null;
            s_CachedStringBuilder ??= new StringBuilder();
            return s_CachedStringBuilder.Clear().AppendFormat(format, args).ToString();
        }
    }

    /// <summary>The shared source of random numbers.</summary>
    public static class Random
    {
        /// <summary>A whole number from 0 up to, but not including, <paramref name="maxValue"/>.</summary>
        public static int GetRandom(int maxValue) => Dice.Range(0, maxValue);
    }
}
