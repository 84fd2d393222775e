using Config;
using Ostrum;
using Valdris.Engine.Animation;

namespace Valdris;

/// <summary>A reward box afloat. The characters of the sea and the portal to the next level are kinds of box too.</summary>
public sealed class DropRewardBox : DropProp, IOverlapListener
{
    const string OpenFlag = "Open";
    const float OpeningSeconds = 0.5f;
    const float OpenEffectSeconds = 1f;
    const float CameraStaySeconds = 3f;
    const float RiseDepth = 15f;
    const float RiseDelay = 1f;
    const float RiseSeconds = 2f;
    const float HopHeight = 30f;
    const float HopSeconds = 1f;

    /// <summary>How long a shut portal keeps quiet after saying what opens it, while the island bumps it on.</summary>
    const float ShutWordSeconds = 6f;

    public ClipMachine? m_Animator;
    public SceneObject? m_OpenEffect;

    /// <summary>
    /// A portal's solid base, which an island sails round while the gate is shut. Only the trigger takes the island
    /// through, so without it a thumb held down would carry the island on under the gate.
    /// </summary>
    public Collider? m_Footing;

    bool taken;

    /// <summary>
    /// A touch had to wait, and whether it was the player's choice to go through: the portal open, and no fight that
    /// moved the island into it, as the push of the docking or the blocks merging on after it do.
    /// </summary>
    bool? heldBackChosen;

    /// <summary>
    /// The player's island lay in the gate as it opened, as it may when the last fight is fought beside it: it is taken
    /// through only once it has left the gate and sails into it again, so that the player sees it open, can gather the
    /// spoils of the fight, and goes on when they choose.
    /// </summary>
    bool mustLeaveFirst;

    /// <summary>
    /// The seconds after which a level that carries the island on once its boss is sunk takes it through, kept while the
    /// gate is still shut: the fight's end that tells of the sinking and the word that the gate is open come in either
    /// order.
    /// </summary>
    float? carryOnceOpenAfter;

    /// <summary>
    /// The word that the gate has opened is still to be said. The last enemy's fight opens it before that fight is
    /// over, while the island is not the player's to steer, and the fight's end may yet carry the island on.
    /// </summary>
    bool openWordDue;

    long reportedFrame = -1;
    float shutWordAt = float.NegativeInfinity;

    /// <summary>The screens whose choice the server takes from this level's boxes, and so must answer before it is left.</summary>
    static readonly UIName[] ChoiceScreens = [UIName.RewardForm, UIName.NpcRewardForm, UIName.TurntableForm];

    /// <summary>A portal opens as soon as it is given a record that says so.</summary>
    public new RewardBox dropDropData
    {
        get;
        set
        {
            field = value;
            if (!IsOpen)
                return;
            OpenTransDirectly();
            if (carryOnceOpenAfter is { } delay)
                CarryOn(delay);
        }
    } = new();

    /// <summary>Whether the island is being carried through this gate, steered no more.</summary>
    public bool CarriesOn { get; private set; }

    /// <summary>
    /// Takes the island through after <paramref name="delay"/> seconds, from wherever it lies, once the gate is open:
    /// the player steers no more, and is told that the island is on its way. Only a new map undoes this, and only an
    /// open gate brings one, so a shut gate waits to open.
    /// </summary>
    public void CarryOn(float delay)
    {
        if (!IsOpen)
        {
            carryOnceOpenAfter = delay;
            return;
        }
        carryOnceOpenAfter = null;
        if (CarriesOn)
            return;
        CarriesOn = true;
        IslandLifeLogic.Instance.RefreshingMap = true;
        GameEntry.enableCurrentTouch(false);
        assistMono.CSharpCallLua.Instance?.callRpc("ShowToastOnward", 0);
        CallLater(nameof(ResetCamera), delay);
    }

    public bool IsPortal => dropDropData.BoxId == BoxKind.Portal;
    public bool IsOpen => IsPortal && dropDropData.RewardId.Contains(BoxKind.OpenMark);

    /// <param name="explode">It comes out of a battle: a character rises from the sea, a box hops.</param>
    /// <param name="autoClose">A box that has hopped drifts to the player.</param>
    public void Init(RewardBox record, bool explode, bool autoClose)
    {
        // A box is used again on another sea.
        (CarriesOn, carryOnceOpenAfter, openWordDue) = (false, null, false);
        dropDropData = record;
        dest = record.WorldPosition.ToWorld();
        if (!(IsPortal && explode))
            Transform.Position = dest;
        if (IsPortal)
            return;

        // The spoils of a fight come up where the beaten island lay, which may be under the player's.
        if (explode)
            Transform.Position = dest = InOpenWater(dest);

        if (explode && record.BoxId is BoxKind.Angel or BoxKind.Devil or BoxKind.Shop or BoxKind.Wheel)
        {
            Transform.Position = dest.WithY(-RiseDepth);
            Transform.TweenMoveY(0, RiseSeconds).After(RiseDelay);
            return;
        }
        if (explode)
            Hop(autoClose);
        Refresh();
    }

    public override void Refresh() =>
        RefreshManager.Instance.Push(Object, CurrentLevel.Entry(level => level.Npc, $"{dropDropData.Id}"));

    /// <summary>An open gate is sailed into, so its base is solid no more from the frame it opens.</summary>
    public void OpenTransDirectly()
    {
        m_Animator?.SetFlag(OpenFlag, true);
        m_Footing?.Enabled = false;
        mustLeaveFirst = PlayerLiesInTheGate();
    }

    /// <summary>
    /// Tells the player that the gate has opened, once the island is theirs to steer: then, as no fight is on, the end
    /// of the one that opened it has come, and with it the level's word to carry the island on, if the level has one.
    /// That word speaks for itself, and the player is not bidden to sail.
    /// </summary>
    public void AnnounceOpening() => openWordDue = IsOpen;

    void SayItOpenedOnceFree()
    {
        if (!openWordDue || !GameLogic.Instance.IsPlaying)
            return;
        openWordDue = false;
        if (!CarriesOn)
            assistMono.CSharpCallLua.Instance?.callRpc("ShowToastPortalOpen");
    }

    /// <summary>Opens the portal and, when that has been seen, takes the player through.</summary>
    public void OpenTrans()
    {
        OpenTransDirectly();
        CallLater(nameof(PlayOpenEffect), OpeningSeconds);
    }

    public void PlayOpenEffect() => CallLater(nameof(ResetCamera), OpenEffectSeconds);

    public void MoveCamera() => CallLater(nameof(ResetCamera), CameraStaySeconds);

    /// <summary>Returns the camera to the player's island, which then takes this box from wherever it is.</summary>
    public void ResetCamera()
    {
        Observer.Instance.SetState(ObserverState.Follow);
        if (!GameLogic.Instance.IsNewUser)
            Report(carriedThrough: CarriesOn);
    }

    /// <summary>A clip may call this; nothing has to happen.</summary>
    public void ToggleTouch(bool on) { }

    /// <inheritdoc cref="ToggleTouch"/>
    public void PlayTransEffect() { }

    public override void OnOverlapBegin(Collider other)
    {
        if (GameLogic.Instance.IsNewUser)
        {
            PickUp();
            Object.Destroy();
            return;
        }

        Log.Info($"DropProp touched by {other.Object.Tag} {dropDropData}");
        if (IsPlayersTouch(other))
            Report();
    }

    /// <summary>An island that lies on in the open gate, once it has left it since it opened, goes through.</summary>
    public void OnOverlapStay(Collider other)
    {
        if (IsOpen && !GameLogic.Instance.IsNewUser && IsPlayersTouch(other))
            Report();
    }

    /// <summary>
    /// A portal that was touched while it had to wait takes the player through once it need wait no more, if that was
    /// the player's choice. A touch while it was shut that finds it open since, or one that a fight brought about, was
    /// none: an island lying in the gate then goes through once it has left it and sails in again.
    /// </summary>
    protected override void OnUpdate()
    {
        if (mustLeaveFirst && !PlayerLiesInTheGate())
            mustLeaveFirst = false;
        SayItOpenedOnceFree();
        ForgetAnUnchosenTouch();
        if (heldBackChosen is not null && !MustWait())
        {
            heldBackChosen = null;
            Report();
        }
    }

    /// <summary>
    /// Once the wait is over, a touch of the open portal that was no choice is forgotten, and an island it left lying
    /// in the gate must leave it first. The touches of the island lying there come before this frame's update does.
    /// </summary>
    void ForgetAnUnchosenTouch()
    {
        if (heldBackChosen is false && IsOpen && !MustWait())
        {
            heldBackChosen = null;
            mustLeaveFirst = PlayerLiesInTheGate();
        }
    }

    /// <summary>Whether any block of the player's island reaches into the portal's trigger now.</summary>
    bool PlayerLiesInTheGate()
    {
        if (Get<Collider>() is not { Enabled: true } gate)
            return false;
        var bounds = gate.Bounds;
        return Colliders.InBox(bounds.Center, bounds.Size, Quaternion.Identity).Exists(IsPlayersTouch);
    }

    /// <summary>
    /// The next level has none of this one's islands or boxes: a fight still on would never end, and a choice still to
    /// come would be refused and lost. A line of dialogue holds the game still until it is tapped, and the sea is
    /// changed in game time: one that comes up as the island enters would hold the clouds over the sea for good.
    /// </summary>
    static bool MustWait() =>
        GameLogic.Instance.isInBattle()
        || ChoiceScreens.Any(GameEntry.UI.HasActiveUIForm)
        || UI.Announcement.IsDialogueShown;

    protected override void OnStart()
    {
        if (GameLogic.Instance.IsNewUser)
            MoveCamera();
    }

    /// <param name="carriedThrough">The level takes the island through from wherever it lies.</param>
    // Many blocks can enter in one step. Only a closed portal can be tried again, and not in the same frame.
    void Report(bool carriedThrough = false)
    {
        if (taken || reportedFrame == Time.Frame || PlayerIsland is not { } island)
            return;
        ForgetAnUnchosenTouch();
        // Steered no more, an island that the level carries on could not sail out of the gate and in again.
        if (carriedThrough)
            mustLeaveFirst = false;
        if (IsOpen && mustLeaveFirst)
            return;
        if (IsPortal && MustWait())
        {
            heldBackChosen = IsOpen && !GameLogic.Instance.isInBattle();
            return;
        }
        taken = !IsPortal || IsOpen;
        reportedFrame = Time.Frame;
        if (IsPortal && !IsOpen)
            SayWhatOpensIt();

        island.PickUpDropRewardBox(dropDropData.Id, dropDropData.BoxId);
        // A shut gate is touched again each time the island bumps its base; stopping it then would also drop the
        // course of a thumb held still, so the island would lie frozen there until the thumb moved.
        if (taken)
            island.Find<IslandController>()?.StopDir();
        PickUp();
        LeaveEffect();
        if (!IsPortal)
            Object.Destroy();
    }

    /// <summary>
    /// A shut portal tells the player who sails into it what opens it; otherwise the bump did nothing to be seen. The
    /// island touches it at every bump, so it says so again only after a few seconds.
    /// </summary>
    void SayWhatOpensIt()
    {
        if (Time.Now - shutWordAt < ShutWordSeconds)
            return;
        shutWordAt = Time.Now;
        assistMono.CSharpCallLua.Instance?.callRpc("ShowToastPortalShut");
    }

    void Hop(bool autoClose)
    {
        var hop = Transform.TweenPath([dest.WithY(HopHeight), dest], HopSeconds).Eased(Ease.InOutSine);
        if (autoClose)
            hop.OnComplete(AutoClose);
    }
}
