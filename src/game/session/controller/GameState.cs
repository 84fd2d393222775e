namespace Valdris;

/// <summary>Where the game is. Only scripts ever set TeamFormation, Victory or Death.</summary>
public enum GameState
{
    WaitingForStart,
    Guide,
    Playing,
    TeamFormation,
    Battle,
    Victory,
    Death,
}
