namespace Valdris;

public enum BattleState
{
    Underway = 2,
}

public sealed class Battle : SceneSingleton<Battle>
{
    public BattleState BattleState => throw new NotImplementedException();
}
