namespace Valdris.Engine.Tweens;

/// <summary>Tweens and calls on one timeline. Build it whole in the frame it is made, and set each link up before adding it.</summary>
public sealed class TweenChain(SceneObject? owner) : Tween(owner, 0, Ease.Linear)
{
    readonly List<(float Start, Tween Tween)> links = [];

    /// <summary>Plays it after everything added so far.</summary>
    public TweenChain Then(Tween tween) => At(Seconds, tween);

    public TweenChain At(float start, Tween tween)
    {
        if (float.IsInfinity(tween.TotalSeconds))
            throw new ArgumentException("A link cannot repeat for ever; repeat the chain instead.", nameof(tween));
        tween.IsChained = true;
        // In order of time, so that after a long frame the later link has the last word.
        links.Insert(links.FindLastIndex(link => link.Start <= start) + 1, (start, tween));
        Seconds = MathF.Max(Seconds, start + tween.TotalSeconds);
        return this;
    }

    public TweenChain ThenWait(float seconds)
    {
        Seconds += seconds;
        return this;
    }

    public TweenChain ThenCall(Action action) => Then(new TweenChain(Owner).OnComplete(action));

    private protected override void Show(float progress)
    {
        var time = progress == 1 ? double.PositiveInfinity : progress * Seconds;
        foreach (var (start, tween) in links)
        {
            if (start > time || !IsRunning)
                return;
            tween.PlayTo(time - start);
        }
    }

    private protected override void RewindPlay()
    {
        foreach (var link in links)
            link.Tween.Rewind();
    }

    private protected override void Interrupt()
    {
        foreach (var link in links)
            link.Tween.Stop();
    }
}
