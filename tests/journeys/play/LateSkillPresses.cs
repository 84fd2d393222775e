using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

/// <summary>
/// What a press on the places of the skill buttons would reach, frame by frame in game time, from the frame that the
/// first fight's screen is gone: the guard laid over them, the Retreat button, the water that steers, or nothing. It
/// only looks; it presses nothing.
/// </summary>
public sealed class LateSkillPresses
{
    const string Guard = "guard";
    const string Retreat = "Retreat";
    const string Steering = "steering";

    readonly List<Vector2> places = [];
    float sinceGone = -1;
    bool done;

    /// <summary>How long it looks after the skills have gone, in game time: a pause of the game waits with it.</summary>
    public float LookSeconds { get; init; } = 8;

    /// <summary>Each change of what a press would reach, from when the fight's screen closed.</summary>
    public List<(float Seconds, string Reached)> Changes { get; } = [];

    public bool HasLooked => Changes.Count > 0;

    /// <summary>The first time a press on a skill's place would have retreated or steered; none if it never would.</summary>
    public float? FirstFallThrough =>
        Changes.FirstOrDefault(change => change.Reached.Contains(Retreat) || change.Reached.Contains(Steering))
            is { Reached: not null } found
            ? found.Seconds
            : null;

    /// <summary>Whether a press on a skill's place would ever have asked to retreat, guarded or not.</summary>
    public bool EverRetreats => Changes.Any(change => change.Reached.Contains(Retreat));

    public override string ToString() =>
        string.Join("; ", Changes.Select(change => $"{change.Reached} from {change.Seconds:0.00} s"));

    /// <summary>Looks once a frame, after the frame has run.</summary>
    public void Watch()
    {
        if (done)
            return;
        if (GameEntry.UI?.HasActiveUIForm(UIName.BattleForm) == true)
        {
            // The next fight ends the look at the first one's.
            if (Changes.Count > 0)
            {
                done = true;
                return;
            }
            places.Clear();
            var cells = Scenes
                .At($"{UIConfig.CheckUIName(UIName.BattleForm)}/Down/listSkill/Content")
                .Transform.Children;
            places.AddRange(
                cells.Where(cell => cell.Object.ActiveInHierarchy).Select(cell => cell.Rect().ScreenArea.Center)
            );
            sinceGone = 0;
            return;
        }
        if (sinceGone < 0 || places.Count == 0)
            return;
        sinceGone += Time.Delta;
        var reached = string.Join(", ", places.Select(Reach).Distinct());
        if (Changes.Count == 0 || Changes[^1].Reached != reached)
            Changes.Add((sinceGone, reached));
        done = sinceGone >= LookSeconds;
    }

    static string Reach(Vector2 point)
    {
        if (UiScreen.HitTest(point) is not { } hit)
            return GameEntry.enableWorldTouch && JoyStick.enableTouch && Observer.Instance.IsFollowing()
                ? Steering
                : "nothing";
        for (var node = hit.Transform; node is not null; node = node.Parent)
        {
            if (node.Name == "PressShield")
                return Guard;
            if (node.Name == Retreat)
                return Retreat;
        }
        return hit.Name;
    }
}
