/*
 * Links a component to a UnitManager typed as non-null; reading it throws NotImplementedException.
 */
namespace Valdris;

public class PickUpPeople : Component
{
    public UnitManager m_Unit => throw new NotImplementedException();
}
