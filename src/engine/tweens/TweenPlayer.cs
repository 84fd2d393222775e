namespace Valdris.Engine.Tweens;

/// <summary>Advances every tween once a frame, oldest first, so that the newest on a value is the one seen.</summary>
sealed class TweenPlayer : EngineSystem
{
    readonly List<Tween> tweens = [];

    public override FramePhase Phase => FramePhase.Tweens;

    /// <summary>The shakes that have begun; each new one prunes the list.</summary>
    public List<Shake> Shakes { get; } = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public override void Tick()
    {
        // Tweens that callbacks start wait for the next frame.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!tweens[i].IsChained)
                Guarded(tweens[i], static tween => tween.Advance());
        }
        tweens.RemoveAll(static tween => !tween.IsRunning || tween.IsChained);
    }

    public void ForEachOf(SceneObject owner, Action<Tween> action)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i].Owner == owner && !tweens[i].IsChained)
                Guarded(tweens[i], action);
        }
    }

    static void Guarded(Tween tween, Action<Tween> action)
    {
        try
        {
            action(tween);
        }
        catch (Exception e)
        {
            tween.Abandon();
            Log.Contained(e);
        }
    }
}
