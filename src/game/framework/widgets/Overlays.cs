using Valdris.Engine.Cameras;

namespace Ostrum;

/// <summary>
/// The kinds of what hangs over the world on the screen and keeps clear of the others, in the order they are laid each
/// frame. Each keeps off those laid before it, where they lie this frame, and holds its place against those laid after
/// it, which keep off it in turn: a kind laid before what it keeps off would keep off where that stood before it moved,
/// and stay over it where it was laid.
/// </summary>
public enum OverlayTurn
{
    /// <summary>
    /// The islands' name plates, at sea and over the map, with the castaways' tags that give way to them: they name
    /// what lies under them, and keep to it.
    /// </summary>
    Plates,

    /// <summary>The toast, up for seconds, clear of the player's own island and of the plates.</summary>
    Toast,

    /// <summary>The steering hint, clear of the island, the plates and the toast.</summary>
    SteeringHint,

    /// <summary>The floating tips, gone within a second or two, clear of the island, the plates, the toast and the hint.</summary>
    FloatingTips,

    /// <summary>The arrows to the enemies off the screen, clear of the plates and of every message above.</summary>
    Arrows,
}

/// <summary>
/// Lays the overlays once the camera stands where the frame is drawn from and the widgets over the world have followed
/// it, each kind in its <see cref="OverlayTurn"/>, and those of a kind in the order they joined.
/// </summary>
public static class Overlays
{
    static readonly Action?[] turns = new Action?[Enum.GetValues<OverlayTurn>().Length];
    static bool listening;

    static Overlays() =>
        Statics.OnReset(() =>
        {
            Array.Clear(turns);
            listening = false;
        });

    /// <summary>Lays <paramref name="lay"/> every frame in its turn, until it leaves.</summary>
    public static void Join(OverlayTurn turn, Action lay)
    {
        turns[(int)turn] += lay;
        // The camera's rig is the engine's own, and a new engine has a new one.
        if (!listening)
            CameraRig.Settled += Lay;
        listening = true;
    }

    public static void Leave(OverlayTurn turn, Action lay) => turns[(int)turn] -= lay;

    static void Lay()
    {
        // Each turn as it stands when it comes: one laid may make or close another, of its own turn or a later one.
        for (var turn = 0; turn < turns.Length; turn++)
            turns[turn]?.Invoke();
    }
}
