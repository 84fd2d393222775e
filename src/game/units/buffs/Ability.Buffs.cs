/*
 * Works modifiers into a row's public fields, which it finds by name through reflection.
 * BuffManager resets its rows before it calls RecalcAbility, since a second pass over a changed
 * value would count the modifiers twice.
 */
namespace Valdris;

[Authored]
public abstract partial class Ability
{
    /// <summary>A formula and the values of its words.</summary>
    public readonly record struct BuffComp(IReadOnlyDictionary<string, string> properties, string exp);

    const float ShortestInterval = 0.01f;

    /// <summary>
    /// A formula without a result counts as 0.
    /// </summary>
    public static float CalcExpression(BuffComp comp) =>
        FakeServer.Instance.CalcExpression(comp.exp, comp.properties) ?? 0;

    /// <summary>Applies modifiers to a column that holds its level's value.</summary>
    public void RecalcAbility(
        string attrName,
        AttrMod? abs,
        IEnumerable<AttrMod> addList,
        IEnumerable<AttrMod> mulList,
        IEnumerable<AttrMod> prodList
    )
    {
        var column = GetType().GetField(attrName);
        switch (column?.GetValue(this))
        {
            case bool:
                // A flag goes by the replacement's text, which is not evaluated, and ignores the
                // three lists.
                column.SetValue(this, abs is not null && abs.Exp.Contains('1'));
                break;
            case float plain:
                // From 100, with 20 in addList, 0.1 and 0.2 in mulList and 0.5 twice in prodList:
                // 120 * 1.3 = 156, then 156 * 1.5 * 1.5 = 351.
                var value = ((abs is null ? plain : ValueOf(abs)) + addList.Sum(ValueOf)) * (1 + mulList.Sum(ValueOf));
                value = prodList.Aggregate(value, static (product, mod) => product * (1 + ValueOf(mod)));
                column.SetValue(this, Limited(attrName, value));
                break;
            default:
                throw new InvalidDataException($"A buff can't change {GetType().Name}.{attrName}.");
        }
    }

    static float ValueOf(AttrMod mod) => CalcExpression(new BuffComp(mod.Properties, mod.Exp));

    /// <summary>
    /// Goes by the column's name alone, whichever table the row belongs to.
    /// </summary>
    static float Limited(string attrName, float value) =>
        attrName switch
        {
            nameof(Table.Units_ToAttack.Interval) => MathF.Max(ShortestInterval, value),
            nameof(Table.Units_ToAttack.HitRate) => Maths.Clamp01(value),
            _ => value,
        };
}
