namespace Valdris;

public sealed class GameLogic : SceneSingleton<GameLogic>
{
    public UserData? UserData => throw new NotImplementedException();
}
