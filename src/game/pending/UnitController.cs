/*
 * Exposes a list of UnitManager as Hero; reading it throws NotImplementedException.
 */
namespace Valdris;

public class UnitController : Component
{
    public List<UnitManager> Hero => throw new NotImplementedException();
}
