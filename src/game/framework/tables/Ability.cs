using System.Globalization;

namespace Valdris;

/// <summary>A row of unit attributes. Levels and buffs work on copies, never on the table's own row.</summary>
public abstract partial class Ability : TableDefinition
{
    /// <summary>A copy of every column; arrays are shared.</summary>
    public virtual Ability Clone() => (Ability)MemberwiseClone();

    /// <summary>A copy in which each column that has a formula holds the formula's value at that level.</summary>
    public static T AtLevel<T>(T row, int level)
        where T : Ability
    {
        var copy = (T)row.Clone();
        copy.ApplyLevel(level);
        return copy;
    }

    protected virtual void ApplyLevel(int level) { }

    protected static float? Evaluate(string? formula, int level)
    {
        if (formula is null)
            return null;
        var value = MathExt.CalculateParenthesesExpression(formula.Replace("Level", $"{level}"));
        return value == "" ? null : float.Parse(value, CultureInfo.InvariantCulture);
    }
}
