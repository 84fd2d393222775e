/*
 * Sails chapter after chapter until each act in Acts has been witnessed, and fails with the names
 * of those still missing. PlayLevel calls Look before every turn; Look inspects the machines in
 * the scene and passes each finding to See, which collects it in the set that Play measures
 * against Acts. That set and the resting places outlast a chapter, so a later one only has to
 * supply what is missing.
 */
namespace Valdris.Journeys;

/// <summary>Sails the chapters that hold the machines, and sees each kind of machine do what it is there for.</summary>
sealed class HazardsJourney : GameJourney
{
    /// <summary>The chapters in the order a player meets them; between them they hold every kind of machine.</summary>
    static readonly int[] Chapters = [10001, 10002, 10003];

    const string Beam = "the beam tower firing";
    const string Saw = "the saw wheel running along its rail";
    const string Whirlwind = "the whirlwind weaving";
    const string Wall = "the wall coming down";
    const string Camera = "the camera showing a place";
    const string Mortar = "the mortar marking its shot";
    const string FanCannon = "the fan cannon firing";

    static readonly string[] Acts = [Beam, Saw, Whirlwind, Wall, Camera, Mortar, FanCannon];

    readonly HashSet<string> seen = [];
    readonly Dictionary<Component, Vector3> restingAt = [];

    public override string Name => "hazards";

    protected override void Play()
    {
        LaunchReturningPlayer();
        foreach (int chapter in Chapters)
        {
            SetSail(chapter);
            // PlayLevel also returns when a level is passed, so the loop carries on into the next
            // one.
            while (!IsRunOver && seen.Count < Acts.Length)
                PlayLevel(stop: () => Look() && seen.Count == Acts.Length);
            // SailHome taps the result screen, so a run that is still going is ended by a retreat
            // first.
            if (!IsRunOver)
            {
                Tap("Hud/Sailing/Retreat");
                Confirm();
                WaitUntil(() => IsRunOver, "the result of a retreat");
            }
            SailHome();
            if (seen.Count == Acts.Length)
                return;
        }
        var missed = Acts.Except(seen).ToList();
        Expect(missed.Count == 0, $"to see {string.Join(", ", missed)} in the chapters");
    }

    /// <summary>Notes whatever machine is acting just now; true when something new was seen.</summary>
    bool Look()
    {
        int before = seen.Count;
        foreach (var tower in Scenes.FindAll<MachineJiGuangPao>())
            See(Beam, tower.m_BoxCollider.Enabled);
        foreach (var wheel in Scenes.FindAll<MachineGuiDaoZhuanLun>())
            See(Saw, HasMoved(wheel, wheel.m_ZhuanLun.Transform.LocalPosition));
        // A whirlwind's resting place is first noted while it is active, as the check before
        // HasMoved short-circuits.
        foreach (var wind in Scenes.FindAll<MachineLongJuanFeng>())
            See(
                Whirlwind,
                wind.m_LongJuanFeng.Object.ActiveInHierarchy
                    && HasMoved(wind, wind.m_LongJuanFeng.Transform.LocalPosition)
            );
        foreach (var wall in Scenes.FindAll<MachineWall>())
            See(Wall, wall.Transform.Position.Y < -1f);
        foreach (var camera in Scenes.FindAll<MachineCamera>())
            See(Camera, camera.Camera.Object.ActiveInHierarchy);
        See(Mortar, Shown("DropPoint") is not null);
        See(FanCannon, Scenes.FindAll<FanShell>().Count > 0);
        return seen.Count > before;
    }

    void See(string act, bool happening)
    {
        // Add is false for a repeat, so each act is logged and pictured once, the beam as
        // "beam-tower-firing".
        if (happening && seen.Add(act))
        {
            Log.Info($"Saw {act}");
            Shot(act.Replace("the ", "").Replace(' ', '-'));
        }
    }

    bool HasMoved(Component machine, Vector3 place)
    {
        const float Noticeable = 1f;
        // The first call stores the place and measures zero; later ones measure from that stored
        // place, not the last frame's: from 5 to 5.8 is no move, to 6.2 is.
        return Vector3.Distance(restingAt.TryAdd(machine, place) ? place : restingAt[machine], place) > Noticeable;
    }
}
