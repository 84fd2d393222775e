/*
 * Puts levels into the tables' Lua formulas as plain text and has the shared LuaFormulas evaluate
 * them. That cache is keyed by the finished text, so each new level of a formula is compiled once
 * more.
 */
using System.Globalization;
using Ostrum;
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    const string BuffLevelWord = "buff_lv";
    const string TalentLevelWord = "lv";

    internal readonly LuaFormulas luaenv = new();

    /// <summary>Evaluates a Lua expression after replacing each key, also inside longer words, by its value.</summary>
    public float? CalcExpression(string expression, IEnumerable<KeyValuePair<string, string>> dict)
    {
        // Replacements run in sequence over the whole text, so a key that is part of another must
        // come after it.
        foreach (var (word, value) in dict)
            expression = expression.Replace(word, value);
        return (float?)luaenv.Number(expression);
    }

    /// <summary>The value of a buff's first formula at a level; 0 when it has none.</summary>
    public float GetBuffInfo(int buffId, int buffLv)
    {
        // The first formula present counts, in the order Abs, Add, Mul, Prod; the others are
        // ignored.
        if (
            Rows.Find<BuffData>(buffId) is not { } buff
            || (buff.Abs ?? buff.Add ?? buff.Mul ?? buff.Prod) is not { } formula
        )
            return 0;
        var expression = formula.Replace(BuffLevelWord, $"{buffLv}");
        LG.Info?.Log(expression);
        return (float)(luaenv.Number(expression) ?? 0);
    }

    public string? GetTalentDescInfo(Talent talent) => GetTalentDesc(talent.Id, talent.Level);

    public string? GetTalentDesc(int talentId, int level)
    {
        if (Rows.Find<TalentData>(talentId) is not { } talent)
            return null;
        var gain = luaenv.Text(GainFormula(talent, level));
        return string.Format(CultureInfo.InvariantCulture, talent.Desc ?? "", gain);
    }

    /// <summary>
    /// At level 4, "lv*0.05" becomes "4*0.05". A talent without a formula yields Lua's nil.
    /// </summary>
    static string GainFormula(TalentData talent, int level) =>
        (talent.param ?? "nil").Replace(TalentLevelWord, $"{level}");
}
