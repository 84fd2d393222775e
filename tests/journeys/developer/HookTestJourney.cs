/*
 * Walks the character with its stick, then catches one piece of drifting debris with the hook. The
 * same piece is passed from step to step: WaitForDebrisInReach picks it, Aim turns the character
 * to the point where it will be a throw away, Throw waits until hook and debris would meet, and
 * PullIn follows both to the hand. InReach does the prediction for the choice and for the aim.
 * Aiming has to end before the throw, because the landing point is worked out from where the
 * character then stands and faces.
 */
namespace Valdris.Journeys;

/// <summary>
/// In the developer scene "hook-test" the character is steered by its stick, turned toward a piece of debris and
/// throws the hook at it; the hook catches the debris and pulls it in.
/// </summary>
sealed class HookTestJourney : Journey
{
    const float KnobTravel = 80;
    const float AimedDegrees = 1.5f;
    /// <summary>
    /// How far the debris may be from the landing point, on the ground, for the throw to go ahead.
    /// </summary>
    const float Caught = 1.5f;
    const float NearHand = 1;

    public override string Name => "hook-test";

    static RPGTest Character => Scenes.Find<RPGTest>()!;

    static Vector3 Forward => Character.Transform.Forward.WithY(0);

    protected override void Play()
    {
        Launch("scenes/dev/hook-test");
        WaitUntil(() => Scenes.Find<RPGTest>() is not null, "the character");
        Wait(1.5f);
        Shot("raft");
        Walk();
        var debris = WaitForDebrisInReach();
        Aim(debris);
        Throw(debris);
        PullIn(debris);
    }

    /// <summary>
    /// Looked up anew at each use, waiting for the control if it is not there yet.
    /// </summary>
    Vector2 Stick => OnScreen(WaitFor("Canvas/Controls/Stick"));

    /// <summary>Pushing the stick up walks the character up the screen, and letting go stops it.</summary>
    void Walk()
    {
        var from = Character.Transform.Position;
        Press(Stick);
        Slide(Stick + new Vector2(0, KnobTravel), 0.2f);
        Wait(1);
        Release();
        var walked = Character.Transform.Position - from;
        Expect(walked.Z > 2 && MathF.Abs(walked.X) < 0.5f, $"the character to walk up the screen, not by {walked}");
        Expect(Vector3.Dot(Forward, Vector3.UnitZ) > 0.99f, "the character to face where it walks");
        var stopped = Character.Transform.Position;
        Wait(0.5f);
        // Compared exactly: after the release the character may not glide on at all.
        ExpectEqual(stopped, Character.Transform.Position, "where the let-go character stands");
    }

    Flotage WaitForDebrisInReach()
    {
        // The condition stores the piece it finds here, so the variable is set whenever the wait
        // succeeds.
        Flotage? found = null;
        WaitUntil(
            () => (found = Scenes.FindAll<Flotage>().FirstOrDefault(piece => InReach(piece) is not null)) is not null,
            "debris that passes within a throw",
            30
        );
        return found!;
    }

    /// <summary>Where the debris will be when it is a throw away from the character, if it ever is.</summary>
    static Vector3? InReach(Flotage debris)
    {
        // Heights are dropped, so all distances are measured on the water's plane.
        var (from, at, drift) = (Character.Transform.Position.WithY(0), debris.Transform.Position.WithY(0), debris.Dir);
        var across = MathF.Abs(at.X - from.X);
        // Two short of a full throw, which leaves room for aiming and keeps the square root below
        // from a negative number.
        var reach = Character.HookDistance - 2;
        // Gives up on debris too far to the side, or already less than this distance ahead.
        if (across > reach || at.Z - from.Z < reach)
            return null;
        // By Pythagoras, how far ahead a point this far to the side lies when it is exactly one
        // throw away.
        var ahead = MathF.Sqrt(Character.HookDistance * Character.HookDistance - across * across);
        // The time until then is the distance left divided by the speed toward the character, so
        // the drift must run toward lower Z. With a throw of 10, debris 6 to the side and 20
        // ahead, drifting at 2, has to come to 8 ahead: that takes (20 - 8) / 2 = 6 seconds.
        return at + drift * ((at.Z - from.Z - ahead) / -drift.Z);
    }

    /// <summary>Holds the stick toward the debris until the character faces where it will be.</summary>
    void Aim(Flotage debris)
    {
        Press(Stick);
        WaitUntil(
            () =>
            {
                // Worked out again at every check, since the stick also walks the character and
                // the debris drifts on. Once the debris is too near for a prediction, its present
                // place is the target.
                var target = InReach(debris) ?? debris.Transform.Position;
                var toward = Vector3.Normalize((target - Character.Transform.Position).WithY(0));
                // The ground's X and Z become the screen's right and up, as in Walk.
                MovePointer(Stick + new Vector2(toward.X, toward.Z) * KnobTravel);
                return Vector3.Dot(Forward, toward) > MathF.Cos(AimedDegrees * MathF.PI / 180);
            },
            "the character to face the debris",
            5
        );
        Release();
    }

    void Throw(Flotage debris)
    {
        var landing = Character.Transform.Position.WithY(0) + Forward * Character.HookDistance;
        var flight = Character.HookPrefab.Root.Get<Hook>().HookTime;
        // Looks one flight time ahead. If the hook flies for half a second and the debris drifts
        // at 2, the throw comes while the debris is still about 1 short of the landing point.
        WaitUntil(
            () => (debris.Transform.Position.WithY(0) + debris.Dir * flight - landing).Length() < Caught,
            "the debris to come to where the hook lands",
            10
        );
        Tap("Canvas/Throw");
        Expect(Character.Hooking && Character.Thrown is not null, "the hook to be thrown");
        Wait(0.25f);
        Shot("thrown");
    }

    void PullIn(Flotage debris)
    {
        // Kept in a local so that its end can still be checked once the throw is over.
        var hook = Character.Thrown!;
        WaitUntil(() => debris.Transform.Parent == hook.Transform, "the hook to catch the debris", 3);
        Expect(hook.pull, "the hook to pull");
        ExpectEqual(Vector3.Zero, debris.Dir, "the caught debris' drift");
        Shot("caught");

        var hand = Character.RightHand.Position.WithY(0);
        var last = debris.Transform.Position;
        WaitUntil(
            () =>
            {
                // The debris is gone by the time the hook is back, so its place is noted only
                // while it lives. The last one noted shows how near the hand it came.
                if (debris.IsAlive())
                    last = debris.Transform.Position;
                return !Character.Hooking;
            },
            "the hook to come back",
            3
        );
        Expect(!hook.IsAlive() && !debris.IsAlive(), "the hook to be gone with the debris");
        Expect((last.WithY(0) - hand).Length() < NearHand, $"the debris pulled in to the hand, not left at {last}");
        Shot("pulled");
    }
}
