/*
 * Declares two ways into a new game, one taking a login reply, and a clean-up; each throws
 * NotImplementedException.
 */
namespace Valdris;

public class BaseLogic : Component
{
    public void InitNewGame() => throw new NotImplementedException();

    public void InitNewGameByServer(ScMsgLoginR login) => throw new NotImplementedException();

    public void ClearGameObject() => throw new NotImplementedException();
}
