using Config;
using Ostrum;
using Valdris.Engine.Cameras;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    const float LongestLevelSeconds = 600f;
    const float StickReach = 110f;

    static readonly Vector2 Thumb = new(Display.Width / 2f, 420f);

    /// <summary>Where else a thumb goes down when the island lies under the usual place, as a whole city does.</summary>
    static readonly Vector2[] OtherThumbs = [new(Display.Width / 2f, 220f), new(180f, 300f), new(570f, 300f)];

    /// <summary>How long a thumb that steered into the ram stays down once the fight is under way, and how far
    /// it slides on meanwhile.</summary>
    const float LingeringSeconds = 1f;
    const float LingeringSlide = 300f;

    Helmsman helmsman = new();
    Vector2 thumb = Thumb;
    int steeringSince;
    int lingered;
    float marksCheckedAt;

    /// <summary>Off, the player rams the nearest enemy without picking anything up first.</summary>
    protected bool Gathers { get; set; } = true;

    /// <summary>Off, the player leaves the battle's skills unused.</summary>
    protected bool CastsSkills { get; set; } = true;

    protected static IslandManager MyIsland => IslandLifeLogic.Instance.m_MyIsland!;

    protected static bool CanSteer =>
        (Game.IsBegin || Game.IsGuide)
        && Game.IsPlaying
        && Time.Scale > 0f
        && GameEntry.enableWorldTouch
        && !IslandLifeLogic.Instance.RefreshingMap;

    protected static bool IsRunOver => Shown("Dialogs/Result") is not null;

    protected void WaitForLevel()
    {
        WaitUntil(() => GameLogic.Exists && Game.IsBegin && Game.IsPlaying, "a level to start");
        WaitUntil(
            () => Shown("Overlay/Clouds") is null && !IslandLifeLogic.Instance.RefreshingMap,
            "the clouds to part"
        );
        helmsman = new Helmsman();
    }

    /// <summary>Plays until the portal is passed or the run is over, or until <paramref name="stop"/> holds.</summary>
    protected void PlayLevel(Func<bool>? stop = null)
    {
        int level = State.MapLevel;
        bool IsOver() => State.MapLevel != level || !Game.IsBegin || IsRunOver;
        for (double end = Time.ExactReal + LongestLevelSeconds; !IsOver() && stop?.Invoke() != true; TakeTurn())
        {
            if (Time.ExactReal > end)
                throw new JourneyFailure($"Level {level} did not end: {Game.m_State}, heading for {helmsman.Goal}.");
        }

        LetGo();
        if (State.MapLevel != level && Game.IsBegin)
            WaitForLevel();
    }

    /// <summary>Sails to one thing, answering nothing on the way but dialogue.</summary>
    protected void SailTo(SceneObject goal, Func<bool> arrived, string what)
    {
        for (double end = Time.ExactReal + LongestLevelSeconds / 10; !arrived(); Step())
        {
            Expect(Time.ExactReal < end, what);
            if (!ReadDialogue() && CanSteer)
                Steer(Helmsman.CourseTo(goal));
        }
        LetGo();
    }

    /// <summary>
    /// Holds the stick toward a place for a while, as a player does who pushes at the rope or at what stands in the
    /// way, whatever is there. It lets go when a battle or a screen takes over.
    /// </summary>
    protected void RamToward(Func<Vector3> place, float seconds)
    {
        for (double end = Time.ExactReal + seconds; Time.ExactReal < end && !Game.isInBattle(); Step())
        {
            if (ReadDialogue() || AnswerScreen())
                continue;
            if (CanSteer)
                Steer(place() - MyIsland.Observable.Centre);
            else
                LetGo();
        }
        LetGo();
    }

    /// <summary>Leaves the result screen of a chapter or raid for the city.</summary>
    protected void SailHome()
    {
        Tap("Result/From/Home");
        WaitForCity();
    }

    /// <summary>Called at the first sight of each battle, once the fight is under way.</summary>
    protected virtual void OnBattle() { }

    /// <summary>Called for each screen that waits for the player, before it is answered.</summary>
    protected virtual void OnScreen(UIName form) { }

    protected void LetGo()
    {
        if (Pointer.IsDown)
            Release();
    }

    void TakeTurn()
    {
        if (ReadDialogue() || AnswerScreen())
            return;

        if (Time.Frame % Runtime.FramesPerSecond == 0)
        {
            ExpectPlatesClearOfHud($"at sea on level {State.MapLevel}");
            ExpectPlatesApart($"at sea on level {State.MapLevel}");
            ExpectUnitMarksClearOfHud($"at sea on level {State.MapLevel}");
            ExpectOwnPlateOffTheStick($"at sea on level {State.MapLevel}");
            ExpectPlatesNameIslandsInSight($"at sea on level {State.MapLevel}");
        }
        ExpectArrowsLetTheIslandShow();
        ExpectTheMinimapLetsIslandsShow();
        ExpectGroupsStandApart();
        if (Game.isInBattle())
            Fight();
        else if (CanSteer && helmsman.Course(Gathers) is { } course)
            Steer(course);
        else
            LetGo();
        Step();
    }

    void Steer(Vector3 course)
    {
        lingered = 0;
        // A press that the game dropped, as during a camera blend, is not heard until the next one.
        if (Pointer.IsDown && !MyIsland.IsMoving && Time.Frame - steeringSince > Runtime.FramesPerSecond / 2)
            Release();
        if (!Pointer.IsDown)
        {
            thumb = OtherThumbs.Prepend(Thumb).FirstOrDefault(IsOnWater, Thumb);
            Press(thumb);
            steeringSince = Time.Frame;
        }

        var onScreen = course.Rotated(Rotations.FromEuler(0f, -Observer.ViewYawDegrees, 0f)).XZ();
        MovePointer(thumb + onScreen.Normalized() * StickReach);
    }

    /// <summary>The battle camera frames the fight: the seam where the two islands meet lies in the middle half of
    /// the screen, clear of the heads-up display, so that both crews are seen where they fight. A large island may
    /// well reach past the edges. It is judged once the screen rests on the director's shots: a level's own shot of
    /// some place, taken as the fight began, eases back to the battle's for a while after.</summary>
    static void ExpectTheFightFramed()
    {
        if (Battle.Instance is not { BattleState: BattleState.Underway, m_Blue: { } blue, m_Red: { } red })
            return;
        if (Observer.Instance.Get<ShotSwitch>() is not { IsBlending: false } shots || !CameraRig.Shows(shots))
            return;
        if (SeamOf(blue, red) is not { } seam)
            return;
        var middleHalf = new Area(Screen.Width / 4, Screen.Height / 4, Screen.Width / 2, Screen.Height / 2);
        var under = HudBands().Find(band => band.Area.Contains(seam));
        Expect(
            middleHalf.Contains(seam) && under.Name is null,
            $"the fight on level {State.MapLevel} framed, not the seam where the islands meet at {seam:0}"
                + (under.Name is null ? "" : $" under {under.Name} at {under.Area}")
        );
    }

    /// <summary>On the screen, the middle of the places where a block of one side lies next to a block of the other;
    /// null when a side has none left.</summary>
    static Vector2? SeamOf(IslandManager blue, IslandManager red)
    {
        var pairs = blue
            .m_Blocks.SelectMany(
                _ => red.m_Blocks,
                (ours, theirs) => (Ours: ours.Transform.Position, Theirs: theirs.Transform.Position)
            )
            .Select(pair => (Middle: (pair.Ours + pair.Theirs) / 2, Apart: Vector3.Distance(pair.Ours, pair.Theirs)))
            .ToList();
        if (pairs.Count == 0)
            return null;
        // Side by side, or corner to corner, across whatever gap the docking left.
        float touching = pairs.Min(pair => pair.Apart) + IslandRecords.BlockSize / 2;
        var seam = pairs.Where(pair => pair.Apart <= touching).Select(pair => pair.Middle).ToList();
        return OnScreen(seam.Aggregate(Vector3.Add) / seam.Count);
    }

    /// <summary>Keeps a thumb that steered into the ram down into the fight, sliding on toward the enemy as an
    /// unsteady hand does for a moment, and says whether it is still down.</summary>
    bool LingerOnTheStick()
    {
        if (!Pointer.IsDown)
            return false;
        if (Battle.Instance.BattleState != BattleState.Underway)
            return true;
        int frames = Maths.CeilToInt(LingeringSeconds * Runtime.FramesPerSecond);
        if (lingered++ >= frames)
            return false;
        var towardTheEnemy = Pointer.Position - thumb;
        if (towardTheEnemy != Vector2.Zero)
            MovePointer(Pointer.Position + towardTheEnemy.Normalized() * (LingeringSlide / frames));
        return true;
    }

    static bool AnEnemyStands() =>
        Battle.Instance is { BattleState: BattleState.Underway, m_Red: { } red }
        && red.GetUnits().Any(unit => unit.IsLife && !unit.IsBuilding);

    static bool IsOnWater(Vector2 point) =>
        UiScreen.HitTest(point) is null && TouchUtils.HitUnder(point, Layer.Selected) is null;

    void Fight()
    {
        ExpectTheFightFramed();
        // The turns of a fight come half a second apart while skills are cast.
        if (Time.Now - marksCheckedAt >= 1 && IsOpen(UIName.BattleForm))
        {
            marksCheckedAt = Time.Now;
            ExpectUnitMarksClearOfHud($"in a fight on level {State.MapLevel}");
        }
        if (LingerOnTheStick())
            return;
        LetGo();
        if (!IsOpen(UIName.BattleForm) || Battle.Instance.BattleState != BattleState.Underway)
            return;

        if (helmsman.NoteBattle(Battle.Instance.m_Red!))
            OnBattle();
        if (!CastsSkills)
            return;
        foreach (var skill in NodeOf(UIName.BattleForm, "Down/listSkill").AllInChildren<UIEventListener>())
        {
            if (!skill.Object.ActiveInHierarchy || !CanTap(skill.Object))
                continue;
            var ready = skill.Transform.At("coolDown").Object;
            bool beckoned = ready.ActiveInHierarchy;
            TapAt(OnScreen(skill.Object));
            // The last enemy may have fallen a moment before the fight is called: then there is nobody to cast at.
            Expect(
                !beckoned || !ready.ActiveInHierarchy || !AnEnemyStands(),
                $"a tap on the skill {skill.Object.Name} that showed ready on level {State.MapLevel} to cast it"
            );
        }
        Wait(0.5f);
    }
}
