using Drummel;

namespace Valdris;

/// <summary>Marks the preview of a neighbour island, and keeps the hammer that unlocks it over its middle.</summary>
public sealed class MainCityUnlockIsland : Component
{
    const float HammerHeight = 2.5f;

    /// <summary>The island's row of the UnlockIslandCost table.</summary>
    public int Id;

    readonly SceneWidgets ui = new();
    SceneObject? root;

    public void Init(MainCity city)
    {
        var sum = city.Blocks.Values.Aggregate(Vector3.Zero, (total, block) => total + block.Transform.LocalPosition);
        root = new SceneObject("HammerRoot", city.Transform);
        root.Transform.LocalPosition = (sum / city.Blocks.Count).WithY(HammerHeight);
        ShowHammer();
    }

    protected override void OnEnable() => ShowHammer();

    protected override void OnDisable() => ui.ReleaseAll();

    void ShowHammer()
    {
        if (root is { ActiveInHierarchy: true })
            ui.Show(Constants.SCENEUI_BUILD_HAMMER, root, SceneWidgets.Describe("Block", Id));
    }
}
