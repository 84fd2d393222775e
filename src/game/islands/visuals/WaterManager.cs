namespace Valdris;

public enum WaterState
{
    None,
    MainLand,
    World,
}

/// <summary>Tells the sea's material when the main city is seen from close by.</summary>
public sealed class WaterManager : Component
{
    const string GameScene = "StartGame";
    const string Ripples = "_ShowBowen";

    /// <summary>The camera height up to which the city's water shows.</summary>
    public float TransformHeight = 250;

    public WaterState CurState { get; private set; }

    bool IsNearCity =>
        Scenes.ActiveName == GameScene
        && MainCityWorld.Existing is { IsEnter: true }
        && Camera.FindMain()?.Transform.Position.Y <= TransformHeight;

    protected override void OnUpdate()
    {
        var state = IsNearCity ? WaterState.MainLand : WaterState.World;
        if (state == CurState)
            return;
        CurState = state;
        Get<Renderer>().OwnMaterial.SetNumber(Ripples, state == WaterState.MainLand ? 1 : 0);
    }
}
