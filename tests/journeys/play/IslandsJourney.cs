/*
 * Plays the first level in stages, each a PlayLevel call whose stop condition picks the moment for
 * the next picture. The stages build on each other: the enemy is looked up before it sinks, and
 * the blocks are counted once its wreck is gone.
 */
namespace Valdris.Journeys;

/// <summary>The life of islands in the first level, picture by picture: one lies still, grows and sails, one sinks.</summary>
sealed class IslandsJourney : GameJourney
{
    const float WakeSeconds = 0.6f;

    public override string Name => "islands";

    static bool IsLandInFlight => MyIsland.m_Blocks.Exists(block => block.Transform.LocalPosition != block.newPosition);

    protected override void Play()
    {
        Launch();
        WaitForLevel();
        PlayLevel(stop: () => CanSteer && MyIsland.m_Units[0].Object.Active);
        Shot("coast");

        PlayLevel(stop: () => IsLandInFlight);
        Wait(0.4f);
        // PlayLevel may also return because the level ended, and the land may have landed during
        // the wait.
        Expect(IsLandInFlight, "picked-up land to be on its way");
        Shot("merge");

        float restedAt = Time.Now;
        // Every check at rest resets restedAt to now, so only unbroken movement counts: a halt
        // after 0.4 seconds starts the 0.6 anew.
        PlayLevel(stop: () => Time.Now - (restedAt = MyIsland.IsMoving ? restedAt : Time.Now) > WakeSeconds);
        Shot("wake");

        var enemy = IslandLifeLogic.Instance.m_Islands.Values.Single();
        PlayLevel(stop: () => enemy.Transform.Position.Y < 0f);
        Expect(enemy.State == IslandState.Destroy, "the beaten island to sink");
        Shot("sinking");

        WaitUntil(() => !enemy.IsAlive(), "the wreck to be cleared away");
        Shot("sunk");
        int blocks = MyIsland.m_Blocks.Count;
        PlayLevel(stop: () => MyIsland.m_Blocks.Count > blocks && !IsLandInFlight);
        Expect(MyIsland.m_Blocks.Count > blocks, "the wreck's blocks to join the island");
        ExpectEqual(State.MainIsland.Blocks.Count, MyIsland.m_Blocks.Count, "the island's blocks");
        Shot("spoils");
    }
}
