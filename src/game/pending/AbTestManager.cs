/// <summary>
/// Offers tracking set-up and a current-scene marker through a singleton; both calls throw
/// NotImplementedException.
/// </summary>
public enum PlayingScene
{
    Loading = 1,
}

public sealed class AbTestManager : Valdris.Singleton<AbTestManager>
{
    public void InitTrackingData() => throw new NotImplementedException();

    public void SetCurrentScene(PlayingScene scene) => throw new NotImplementedException();
}
