/*
 * Declares an event argument carrying a start position through Create; its id, Clear and Create
 * throw NotImplementedException.
 */
namespace Ostrum;

public class CoinTweenEvt : EventArg
{
    public override int id => throw new NotImplementedException();

    public override void Clear() => throw new NotImplementedException();

    public static CoinTweenEvt Create(Vector3 startPos) => throw new NotImplementedException();
}
