/*
 * Moves a layer to its next clip. FollowRules tests the set's rules in order against the layer's
 * playhead and the machine's numbers, spends the fired flags of the first that holds, and usually
 * calls Enter, which Play also reaches directly. Enter starts the clip, then tells the behaviours.
 */
namespace Valdris.Engine.Animation;

public sealed partial class ClipMachine
{
    /// <summary>
    /// Gathered once, on first use; behaviours added later are not heard.
    /// </summary>
    ClipBehaviour[] Behaviours => field ??= [.. Object.All<ClipBehaviour>()];

    /// <summary>The first rule that holds decides. One from any clip to the running clip keeps that clip running.</summary>
    void FollowRules(ClipLayer layer)
    {
        // Cleared first, since spending a flag below marks every layer undecided again for another
        // look.
        layer.Undecided = false;
        foreach (var rule in Clips.Rules)
        {
            if (!Holds(rule, layer.Playhead))
                continue;
            var spent = SpendFired(rule);
            if (spent || rule.From.Length > 0 || rule.To != layer.Playhead.Clip)
                Enter(rule.To, rule.To.Fade, at: 0);
            return;
        }
    }

    bool Holds(ClipRule rule, Playhead playhead)
    {
        if (playhead.Clip is null || !rule.Leaves(playhead.Clip) || (rule.AtEnd && !playhead.PlayedThrough))
            return false;
        foreach (var condition in rule.Conditions)
        {
            if (!condition.HoldsFor(Number(condition.Name)))
                return false;
        }
        return true;
    }

    bool SpendFired(ClipRule rule)
    {
        var spent = false;
        foreach (var condition in rule.Conditions)
        {
            // Only names set through Fire are here, so a flag from SetFlag stays set.
            if (!fired.Remove(condition.Name))
                continue;
            SetFlag(condition.Name, false);
            spent = true;
        }
        return spent;
    }

    void Enter(Clip clip, float fade, float at)
    {
        var layer = Layers[clip.Layer];
        var left = layer.Playhead.Clip;
        layer.Start(clip, pose, fade, at);
        foreach (var behaviour in Behaviours)
        {
            if (behaviour.Clip == left?.Name)
                behaviour.OnClipExit(this);
        }
        foreach (var behaviour in Behaviours)
        {
            if (behaviour.Clip == clip.Name)
                behaviour.OnClipEnter(this);
        }
    }
}
