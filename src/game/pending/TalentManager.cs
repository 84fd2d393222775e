/*
 * Declares adding a talent, clearing all talents and adding to battle; the three calls throw
 * NotImplementedException.
 */
namespace Valdris;

public class TalentManager : Component
{
    public void AddToBattle() => throw new NotImplementedException();

    public void ClearAllTalent() => throw new NotImplementedException();

    public void AddTalent(Talent talent) => throw new NotImplementedException();
}
