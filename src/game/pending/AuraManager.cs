/*
 * Accepts auras and a battle hook by signature; both throw NotImplementedException.
 */
namespace Valdris;

public sealed class AuraManager : Component
{
    public void AddAura(Aura aura) => throw new NotImplementedException();

    public void AddToBattle() => throw new NotImplementedException();
}
