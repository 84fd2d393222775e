/*
 * Exposes user data, game data and mode checks scene-wide; each member throws
 * NotImplementedException, property reads included. UserData and m_GameData are nullable by type,
 * unlike the bool checks.
 */
namespace Valdris;

public sealed class GameLogic : SceneSingleton<GameLogic>
{
    public UserData? UserData => throw new NotImplementedException();

    public bool IsPvP => throw new NotImplementedException();

    public GameData? m_GameData => throw new NotImplementedException();

    public void SetEndNewB() => throw new NotImplementedException();

    public void DoFirstEnterMainCity() => throw new NotImplementedException();

    public bool IsNewUser => throw new NotImplementedException();

    public bool isInBattle() => throw new NotImplementedException();
}
