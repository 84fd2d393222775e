/*
 * Evaluates formulas given as text in two stages. ToPostfix cuts the text into tokens and puts
 * each operator after its operands, so that parentheses are no longer needed;
 * CalculateParenthesesExpressionEx then works through the tokens with a stack. For example, 1+2*3
 * becomes 1|2|3|*|+ and gives 7. No state outlives a call.
 */
using System.Globalization;

namespace Valdris;

public static partial class MathExt
{
    const char TokenSeparator = '|';

    /// <summary>
    /// Evaluates arithmetic over unsigned numbers, parentheses and + - * / ^, with equal operators applied from left
    /// to right. Answers the empty text when the formula is empty or holds any other character.
    /// </summary>
    /// <exception cref="FormatException">A parenthesis is unmatched or an operator lacks an operand.</exception>
    public static string CalculateParenthesesExpression(string expression) =>
        ToPostfix(expression.Replace(" ", "")) is [_, ..] tokens
            ? CalculateParenthesesExpressionEx(string.Join(TokenSeparator, tokens))
            : "";

    /// <summary>Evaluates a postfix form whose tokens are separated by "|". Each step keeps 7 digits.</summary>
    public static string CalculateParenthesesExpressionEx(string expression)
    {
        // Results go back as text and are read again, so 1/3 goes on as 0.3333333. They skip the
        // StartsNumber test, which lets a negative result such as -2 serve as an operand.
        var operands = new Stack<string>();
        foreach (var token in expression.Replace(" ", "").Split(TokenSeparator))
        {
            if (token is [var first, ..] && StartsNumber(first))
            {
                operands.Push(token);
                continue;
            }
            // The right operand was pushed last, so it comes off first. There is no sign before a
            // number: -5 becomes 5|- and throws.
            if (!operands.TryPop(out var right) || !operands.TryPop(out var left))
                throw new FormatException($"\"{token}\" lacks an operand in {expression}.");
            var result = Calculate(ReadNumber(left), ReadNumber(right), token);
            operands.Push(result.ToString("G7", CultureInfo.InvariantCulture));
        }
        // A stack enumerates from the top, so this is the operand pushed first. A lone number
        // comes back as it was written.
        return operands.Last();
    }

    /// <summary>Whether the first operator binds tighter than the second.</summary>
    public static bool VerifyOperatorPriority(string first, string second) =>
        Priority(second) > 0 && Priority(first) > Priority(second);

    public static float Calculate(float a, float b, string operation) =>
        operation switch
        {
            "*" => a * b,
            "/" => a / b,
            "+" => a + b,
            "-" => a - b,
            "^" => MathF.Pow(a, b),
            _ => a,
        };

    /// <summary>
    /// Null for an unknown character and an empty list for an empty text: the caller's pattern
    /// turns both into the empty text.
    /// </summary>
    static List<string>? ToPostfix(string text)
    {
        var output = new List<string>();
        var pending = new Stack<string>();
        for (var at = 0; at < text.Length; )
        {
            var token = TokenAt(text, at);
            at += token.Length;
            if (StartsNumber(token[0]))
                output.Add(token);
            else if (token == "(")
                pending.Push(token);
            else if (token != ")" && Priority(token) == 0)
                return null;
            else
            {
                // Equal priority also moves the waiting operator out, so 8-2-1 gives 5 and 2^3^2
                // gives 64. A closing parenthesis has priority 0 and so empties the stack down to
                // its partner.
                while (pending.TryPeek(out var top) && top != "(" && !VerifyOperatorPriority(token, top))
                    output.Add(pending.Pop());
                if (token != ")")
                    pending.Push(token);
                else if (!pending.TryPop(out _))
                    throw new FormatException($"\")\" is unmatched in {text}.");
            }
        }
        if (pending.Contains("("))
            throw new FormatException($"\"(\" is unmatched in {text}.");
        // Enumerates from the top, so the operator that binds tightest comes out first.
        output.AddRange(pending);
        return output;
    }

    /// <summary>
    /// Takes at least one character, so the caller's loop moves on. A second point starts a new
    /// token.
    /// </summary>
    static string TokenAt(string text, int start)
    {
        var end = start;
        var hasPoint = false;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || (text[end] == '.' && !hasPoint)))
            hasPoint |= text[end++] == '.';
        return text[start..Math.Max(end, start + 1)];
    }

    static bool StartsNumber(char c) => char.IsAsciiDigit(c) || c == '.';

    static float ReadNumber(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// 0 marks what is no operator, parentheses included.
    /// </summary>
    static int Priority(string operation) =>
        operation switch
        {
            "+" or "-" => 1,
            "*" or "/" => 2,
            "^" => 3,
            _ => 0,
        };
}
