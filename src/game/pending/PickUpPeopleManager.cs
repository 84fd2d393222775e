namespace Valdris;

public sealed class PickUpPeopleManager : Component
{
    public static PickUpPeopleManager Instance => throw new NotImplementedException();

    public Template m_CompoundEffect => throw new NotImplementedException();
}
