/*
 * Checks the framework's object pools and its scene singleton. The tests cover the reference pool,
 * the generic ObjectPool, the pool for world objects and ObjectPoolManager with its timed copies.
 * They take and give back objects, then compare identities, parents and counts to see what was
 * reused. Where destruction matters they step the engine before looking, because a destroyed
 * object is not gone at once.
 */
using Ostrum;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Framework;

public sealed class PoolTests : EngineTest
{
    [Fact]
    public void Released_objects_come_back_cleared_oldest_first_and_only_once()
    {
        var first = ResInfo.Create(ResType.Oil, 5);
        var second = ResInfo.Create(ResType.Cion, 7);

        ReferencePool.Release(first);
        ReferencePool.Release(second);
        // A second release of the same object must be ignored, or the third Acquire below would
        // hand out first while it is already in use.
        ReferencePool.Release(first);

        Assert.Equal(0, first.count);
        Assert.Same(first, ReferencePool.Acquire<ResInfo>());
        Assert.Same(second, ReferencePool.Acquire<ResInfo>());
        Assert.NotSame(first, ReferencePool.Acquire<ResInfo>());
    }

    [Fact]
    public void An_object_pool_goes_round_its_places_and_grows_when_all_are_out()
    {
        var made = 0;
        var pool = new ObjectPool<string>(() => $"#{made++}", initialSize: 3);

        // The search moves on before it looks, so it starts at #1 and comes to #0 last. The fourth
        // request finds no free place and makes #3.
        string[] taken = [pool.GetItem(), pool.GetItem(), pool.GetItem(), pool.GetItem()];
        pool.ReleaseItem(taken[1]);
        // An item the pool did not make changes nothing: of 4 items, 3 still count as used.
        pool.ReleaseItem("a stranger");

        Assert.Equal(["#1", "#2", "#0", "#3"], taken);
        Assert.Equal((4, 3), (pool.Count, pool.CountUsedItems));
        Assert.Same(taken[1], pool.GetItem());
    }

    [Fact]
    public void A_world_object_is_told_while_it_is_placed_and_active_and_is_then_reused()
    {
        // The pool keeps its released objects under a WorldRoot node inside the object named
        // "World", so that object has to exist first.
        var world = new SceneObject("World");
        var template = Template.Of(new SceneObject("PooledBuoy").Add<PooledBuoy>().Object);

        var buoy = WorldObjectPool.CreateObject(template, new Vector3(3, 0, 0), Quaternion.Identity);
        Assert.False(WorldObjectPool.IsRelease(buoy));
        WorldObjectPool.ReleaseObject(buoy);

        // Both callbacks see the object active: OnReuse runs after it has been placed, and
        // OnRelease before it is hidden.
        Assert.Equal(["reuse at 3, active: True", "release, active: True"], buoy.Get<PooledBuoy>().Calls);
        Assert.False(buoy.Active);
        Assert.True(WorldObjectPool.IsRelease(buoy));
        Assert.Same(world.Transform.Find("WorldRoot"), buoy.Transform.Parent);
        Assert.Same(buoy, WorldObjectPool.CreateObject(template));
    }

    /// <summary>
    /// The copy is destroyed either while it is in use or while it waits in the pool. The pool must
    /// forget it in both cases and hand out the spare or a new one instead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_object_destroyed_with_what_it_lay_under_is_let_go_and_never_handed_out_again(bool handedOut)
    {
        new SceneObject("World");
        var template = Template.Of(new SceneObject("PooledBuoy").Add<PooledBuoy>().Object);
        var spare = WorldObjectPool.CreateObject(template);
        var lost = SinkOne(template, handedOut);
        WorldObjectPool.ReleaseObject(spare);

        Assert.Same(spare, WorldObjectPool.CreateObject(template));
        Assert.True(WorldObjectPool.CreateObject(template).IsAlive());
        // The weak reference shows whether anything still holds the copy. SinkOne is kept from
        // being inlined so that its local variables cannot keep the copy alive here.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(lost.IsAlive, "the pool still holds the destroyed copy");
    }

    /// <summary>Hands a copy out, maybe takes it back, and destroys it with a dock it was moored to.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference SinkOne(Template template, bool handedOut)
    {
        var buoy = WorldObjectPool.CreateObject(template);
        if (!handedOut)
            WorldObjectPool.ReleaseObject(buoy);
        var dock = new SceneObject("Dock");
        buoy.Transform.SetParent(dock.Transform);
        dock.Destroy();
        Step();
        return new WeakReference(buoy);
    }

    [Fact]
    public void A_scene_singleton_prefers_the_scenes_own_and_is_made_at_most_once()
    {
        Assert.False(SoleLighthouse.Exists);
        var placed = new SceneObject("Placed").Add<SoleLighthouse>();
        Assert.Same(placed, SoleLighthouse.Instance);

        placed.Object.Destroy();
        Step();
        Assert.False(SoleLighthouse.Exists);
        Assert.Equal("[Singleton]SoleLighthouse", SoleLighthouse.Instance.Object.Name);

        SoleLighthouse.Instance.Object.Destroy();
        Step();
        // The singleton creates its own object just once. After that one is destroyed, Instance
        // gives null instead of a second.
        Assert.Null(SoleLighthouse.Instance);
    }

    [Fact]
    public void The_pool_manager_starts_a_pool_with_two_copies_and_fills_it_up_to_its_cap()
    {
        var shell = new SceneObject("Shell");
        var home = ObjectPoolManager.GetOPMTransform();

        ObjectPoolManager.Spawn(shell);
        // Two copies are made and one is handed out, which leaves one at home.
        Assert.Single(home.Children);
        ObjectPoolManager.New(shell, 5);
        // Four at home and one handed out make the 5 that were asked for. The later request for
        // 2000 adds none.
        Assert.Equal(4, home.ChildCount);
        ObjectPoolManager.New(shell, 2000);
        Assert.Equal(4, home.ChildCount);
    }

    /// <summary>
    /// The copy is hidden after 2 s and has no parent for the following second. At 3.2 s it is back
    /// under the manager's node.
    /// </summary>
    [Fact]
    public void A_timed_copy_hides_and_goes_back_a_second_later()
    {
        var copy = ObjectPoolManager.Spawn(new SceneObject("Shell"), activeDuration: 2)!;

        StepSeconds(1.9f);
        Assert.True(copy.Active);
        StepSeconds(0.2f);
        Assert.Equal((false, null), (copy.Active, copy.Transform.Parent));
        StepSeconds(1.1f);
        Assert.Same(ObjectPoolManager.GetOPMTransform(), copy.Transform.Parent);
    }

    /// <summary>
    /// Only a copy that was spawned with pooling on survives. The second Unspawn checks that giving
    /// an object back twice does no harm in any of the cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Unspawning_destroys_what_no_pool_keeps(bool spawned, bool poolingOff, bool survives)
    {
        ObjectPoolManager.disablePooling = poolingOff;
        var shell = new SceneObject("Shell");
        var given = spawned ? ObjectPoolManager.Spawn(shell) : shell;

        ObjectPoolManager.Unspawn(given);
        ObjectPoolManager.Unspawn(given);
        Step();

        Assert.Equal(survives, given.IsAlive());
    }

    public sealed class SoleLighthouse : SceneSingleton<SoleLighthouse>;

    /// <summary>
    /// Notes place and active state at the moment of each callback, as both may have changed by the
    /// time a test looks.
    /// </summary>
    public sealed class PooledBuoy : PoolItem
    {
        public List<string> Calls { get; } = [];

        public override void OnReuse() => Calls.Add($"reuse at {Transform.Position.X}, active: {Object.Active}");

        public override void OnRelease() => Calls.Add($"release, active: {Object.Active}");
    }
}
