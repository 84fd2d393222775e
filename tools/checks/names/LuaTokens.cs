/*
 * Turns Lua source into a flat list of tokens, which ScriptNames then searches by position for
 * calls and constants. Read walks the script with one index and picks a branch by the character
 * there. The helpers for strings and numbers take that index by reference and leave it after what
 * they consumed, and those that can cross a line break also advance the line count. The order of
 * the branches matters: comments, long brackets and numbers such as ".5" are tested before the
 * symbols that begin with the same characters.
 */
using System.Text;

namespace Valdris.Tools;

/// <summary>A word of a script: a name, a string's value, a number or a symbol, and the line it is on.</summary>
public readonly record struct LuaToken(LuaTokenKind Kind, string Text, int Line)
{
    /// <summary>
    /// Checks the kind too, so a string whose value is "(" isn't taken for a bracket.
    /// </summary>
    public bool Is(string symbol) => Kind == LuaTokenKind.Symbol && Text == symbol;

    public bool IsLiteral => Kind is LuaTokenKind.String or LuaTokenKind.Number;
}

public enum LuaTokenKind
{
    /// <summary>
    /// Keywords are names as well: callers find "local", "function", "and" and "or" by their text.
    /// </summary>
    Name,
    String,
    /// <summary>
    /// Kept as written and not parsed, so "0x10" stays "0x10".
    /// </summary>
    Number,
    Symbol,
}

/// <summary>Splits a script into its words, leaving out the comments. Enough of the language to find calls and their arguments.</summary>
public static class LuaTokens
{
    /// <summary>
    /// The first match wins, so "..." must stand before "..", or it would be split into ".." and
    /// ".".
    /// </summary>
    static readonly string[] LongSymbols = ["...", "..", "==", "~=", "<=", ">=", "//", "::", "<<", ">>"];

    public static List<LuaToken> Read(string script)
    {
        var tokens = new List<LuaToken>();
        int line = 1;
        for (int at = 0; at < script.Length; )
        {
            char c = script[at];
            if (c == '\n')
            {
                line++;
                at++;
            }
            else if (char.IsWhiteSpace(c))
                at++;
            else if (script.AsSpan(at).StartsWith("--"))
                at = SkipComment(script, at + 2, ref line);
            else if (c is '"' or '\'')
                tokens.Add(new(LuaTokenKind.String, QuotedString(script, ref at, ref line), line));
            else if (c == '[' && LongBracket(script, at) is { } level)
            {
                // LongString moves the line on, so the line of the opening bracket is kept for the
                // token.
                int start = line;
                tokens.Add(new(LuaTokenKind.String, LongString(script, ref at, level, ref line), start));
            }
            else if (char.IsDigit(c) || c == '.' && at + 1 < script.Length && char.IsDigit(script[at + 1]))
                tokens.Add(new(LuaTokenKind.Number, Number(script, ref at), line));
            else if (char.IsLetter(c) || c == '_')
            {
                int start = at;
                while (at < script.Length && (char.IsLetterOrDigit(script[at]) || script[at] == '_'))
                    at++;
                tokens.Add(new(LuaTokenKind.Name, script[start..at], line));
            }
            else
            {
                // Any other character becomes a symbol of its own, so the loop moves on whatever
                // the input.
                var symbol = LongSymbols.FirstOrDefault(s => script.AsSpan(at).StartsWith(s)) ?? c.ToString();
                tokens.Add(new(LuaTokenKind.Symbol, symbol, line));
                at += symbol.Length;
            }
        }
        return tokens;
    }

    static int SkipComment(string script, int at, ref int line)
    {
        if (LongBracket(script, at) is { } level)
        {
            LongString(script, ref at, level, ref line);
            return at;
        }
        // Stops at the line break, not after it, so that Read counts the line.
        int end = script.IndexOf('\n', at);
        return end < 0 ? script.Length : end;
    }

    /// <summary>The number of '=' in an opening long bracket such as "[==[", or none.</summary>
    static int? LongBracket(string script, int at)
    {
        // A comment can end the script right after "--", which puts the index at its length.
        if (at >= script.Length || script[at] != '[')
            return null;
        int level = 0;
        while (at + 1 + level < script.Length && script[at + 1 + level] == '=')
            level++;
        // "[[" gives 0 and "[==[" gives 2, so only null means that no long bracket opens here.
        return at + 1 + level < script.Length && script[at + 1 + level] == '[' ? level : null;
    }

    static string LongString(string script, ref int at, int level, ref int line)
    {
        var close = "]" + new string('=', level) + "]";
        // The opening is the '=' signs and two brackets: 4 characters for level 2.
        int start = at + level + 2;
        int end = script.IndexOf(close, start, StringComparison.Ordinal);
        // Without a closing bracket, the string runs to the end of the script.
        end = end < 0 ? script.Length : end;
        line += script.AsSpan(at, end - at).Count('\n');
        at = Math.Min(script.Length, end + close.Length);
        return script[start..end].TrimStart('\n');
    }

    static string QuotedString(string script, ref int at, ref int line)
    {
        char quote = script[at++];
        var text = new StringBuilder();
        while (at < script.Length && script[at] != quote && script[at] != '\n')
        {
            if (script[at] == '\\' && at + 1 < script.Length)
            {
                char escaped = script[at + 1];
                text.Append(
                    escaped switch
                    {
                        'n' => '\n',
                        't' => '\t',
                        _ => escaped,
                    }
                );
                // An escaped line break is consumed here, where Read can't count it.
                if (escaped == '\n')
                    line++;
                at += 2;
            }
            else
                text.Append(script[at++]);
        }
        at++;
        return text.ToString();
    }

    static string Number(string script, ref int at)
    {
        int start = at;
        // Letters keep "0xFF" whole, and stopping at ".." splits "3..name" into a number, the
        // joining symbol and a name.
        while (
            at < script.Length
            && (char.IsLetterOrDigit(script[at]) || script[at] == '.' && script.AsSpan(at).StartsWith("..") is false)
        )
            at++;
        return script[start..at];
    }
}
