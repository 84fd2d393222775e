/*
 * Gathers operations on drowning arms behind a static Instance, with lookups and removals by
 * integer id. Its own members, Instance included, throw NotImplementedException.
 */
namespace Valdris;

public sealed class PickUpPeopleManager : Component
{
    public static PickUpPeopleManager Instance => throw new NotImplementedException();

    public Template m_CompoundEffect => throw new NotImplementedException();

    /// <summary>
    /// The result type allows null, so a caller has to handle an id without a match.
    /// </summary>
    public PickUpPeople? GetDrowningArms(int id) => throw new NotImplementedException();

    public void ShowNoEmptyLand(int id) => throw new NotImplementedException();

    public bool IsComeFromSky(int id) => throw new NotImplementedException();

    public void CongTianErJiang(string entityId) => throw new NotImplementedException();

    /// <summary>
    /// Takes both keys, the entity's string id and the integer id that the lookups use.
    /// </summary>
    public void AddNewArmsToDrowningArmsMap(string entityId, int id) => throw new NotImplementedException();

    public void RemoveDrowningArms(int id) => throw new NotImplementedException();

    public void CreateDrowningArms(DrowningArms[] records, bool autoClose) => throw new NotImplementedException();
}
