/*
 * Declares an event argument for a tween starting at a given position; id, Create and Clear each
 * throw NotImplementedException.
 */
namespace Ostrum;

public sealed class ExpTweenEvt : EventArg
{
    public override int id => throw new NotImplementedException();

    public static ExpTweenEvt Create(Vector3 startPos) => throw new NotImplementedException();

    public override void Clear() => throw new NotImplementedException();
}
