/*
 * Sets up the game scene for input tests and gives them the means to drive it. The constructor
 * loads the world and the touch board, makes the raft the observed object, lets a second pass, and
 * leaves world touch on and city touch off. PressAt, MoveTo and Release each feed the pointer and
 * run one frame, in which Poller hands the touches on. What reaches the raft is then read from its
 * OrderBook.
 */
using Ostrum;
using Valdris.Engine.Input;
using Valdris.Tests.Framework;

namespace Valdris.Tests.Input;

/// <summary>The game scene's own camera rig, touch layers and joystick, following a raft that notes its orders.</summary>
public abstract class SceneTest : FrameworkTest
{
    protected static readonly Vector2 Middle = new(Display.Width / 2f, Display.Height / 2f);

    protected SceneTest()
    {
        StartFramework();
        AssetPackage.Load<Template>("templates/scene/World").Instantiate().Add<Poller>();
        AssetPackage.Load<Template>("templates/scene/TouchBoard").Instantiate();
        Raft = Make("""{ "components": { "Observable": { "size": 20 } } }""").Add<OrderBook>();
        Director.ChangeObservable(Raft.Get<Observable>());
        StepSeconds(1);
        (GameEntry.enableWorldTouch, GameEntry.enableMainCityTouch) = (true, false);
    }

    protected static Observer Director => Observer.Instance;
    protected static InputFeed Feed => Runtime.System<InputFeed>();
    protected static Vector3 Eye => Camera.Main.Transform.Position;
    /// <summary>
    /// Throws if there is no water under the middle of the screen, so the camera has to be looking
    /// at the sea.
    /// </summary>
    protected static Vector3 LookedAt => TouchUtils.WaterUnder(Middle)!.Value.Point;
    protected static float Distance => TouchUtils.WaterUnder(Middle)!.Value.Distance;

    protected OrderBook Raft { get; }

    protected static void PressAt(Vector2 point)
    {
        Feed.MovePointer(point);
        Feed.Press();
        Step();
    }

    protected static void MoveTo(Vector2 point)
    {
        Feed.MovePointer(point);
        Step();
    }

    protected static void Release()
    {
        Feed.Release();
        Step();
    }

    /// <summary>
    /// Reverses the touch flags set by the constructor, then runs a second so that the camera can
    /// take up its new state before anything is pressed.
    /// </summary>
    protected void EnterCity(float offset)
    {
        Director.ChangeWorldObservable(Raft.Get<Observable>());
        Director.SetState(ObserverState.World);
        Director.Apply(Vector3.Zero, offset);
        (GameEntry.enableWorldTouch, GameEntry.enableMainCityTouch) = (false, true);
        StepSeconds(1);
    }

    /// <summary>
    /// Directions and orders go into separate lists, so a test can check one without the other, but
    /// the order between the two is not kept.
    /// </summary>
    protected sealed class OrderBook : Component
    {
        public List<Vector2> Moves { get; } = [];
        public List<string> Orders { get; } = [];

        public void OnMove(Vector2 direction) => Moves.Add(direction);

        public void Stop() => Orders.Add(nameof(Stop));

        public void Resume() => Orders.Add(nameof(Resume));
    }

    sealed class Poller : Component
    {
        protected override void OnUpdate() => touchManager.inst.InternalUpdate();
    }
}
