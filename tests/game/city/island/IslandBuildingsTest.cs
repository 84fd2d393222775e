using Ostrum;
using UI;
using Valdris.Developer;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Engine.Tests;

namespace Valdris.Tests.City.Island;

/// <summary>The developer scene of the island's buildings: the sample island, its touch routing and a peer that answers.</summary>
public abstract class IslandBuildingsTest : EngineTest
{
    readonly Queue<Google.Protobuf.IMessage> sent = [];

    protected IslandBuildingsTest()
        : base(withPack: true)
    {
        Scenes.Load("scenes/dev/island-buildings");
        StepUntil(() => Scenes.Find<BuildingPeer>() is not null && Scenes.Find("BuildToolbar") is not null, 60);
        Peer.Received += sent.Enqueue;
        // Until the island has settled, its buildings are still dropping into place.
        StepSeconds(3);
    }

    protected static BuildingPeer Peer => Scenes.Find<BuildingPeer>()!;
    protected static IslandManager Island => BuildingUtility.myIslandMgr!;
    protected static InputFeed Feed => Runtime.System<InputFeed>();

    protected static T Store<T>()
        where T : DataStoreBase, new() => GameEntry.DataStore.GetDataStore<T>();

    /// <summary>The commands that reached the peer since the last call.</summary>
    protected List<Google.Protobuf.IMessage> Sent()
    {
        Step();
        List<Google.Protobuf.IMessage> taken = [.. sent];
        sent.Clear();
        return taken;
    }

    protected static Vector2 OnScreen(SceneObject node) =>
        node.Find<UiRect>()?.ScreenArea.Center ?? Camera.Main.ToScreen(node.Transform.Position).XY();

    protected static Vector2 OnScreen(Cell cell) =>
        Camera.Main.ToScreen(Island.GetBlockByCoordinate(cell)!.Transform.Position.WithY(2)).XY();

    protected static void Press(Vector2 point)
    {
        Feed.MovePointer(point);
        Feed.Press();
        Step();
    }

    protected static void Slide(Vector2 to, int frames = 10)
    {
        var from = Pointer.Position;
        for (int i = 1; i <= frames; i++)
        {
            Feed.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    protected static void Release()
    {
        Feed.Release();
        Step();
    }

    /// <summary>The node at a path once it shows and has finished sliding in.</summary>
    protected static SceneObject WaitFor(string path)
    {
        StepUntil(() => Scenes.Find(path) is { ActiveInHierarchy: true });
        StepSeconds(0.3f);
        return Scenes.Find(path)!;
    }

    protected static void Tap(string path) => Tap(WaitFor(path));

    protected static void Tap(SceneObject node)
    {
        Press(OnScreen(node));
        Step(2);
        Release();
        Step(2);
    }
}
