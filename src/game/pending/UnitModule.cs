/*
 * Serves as the abstract base of unit components, with a link to their UnitManager. The virtual
 * hooks throw NotImplementedException, so an override must not call the base version.
 */
namespace Valdris;

public abstract class UnitModule : Component
{
    public UnitManager m_Manager => throw new NotImplementedException();

    public virtual void Reuse() => throw new NotImplementedException();

    public virtual void Unuse() => throw new NotImplementedException();

    public virtual void OnStateEnter(UnitState state) => throw new NotImplementedException();
}
