using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>How many units of one type the player lost in a battle.</summary>
public sealed class BattleLossItem : IReference
{
    public int count;
    public Units? units;

    public static BattleLossItem Create(Units units)
    {
        var loss = ReferencePool.Acquire<BattleLossItem>();
        (loss.units, loss.count) = (units, 1);
        return loss;
    }

    public void Clear() => (units, count) = (null, 0);
}
