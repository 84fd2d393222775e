/// <summary>Where the player is, as analytics records it.</summary>
public enum PlayingScene
{
    None,
    Loading,
    Login,
    StartGame,
    Playing,
    Map,
}
