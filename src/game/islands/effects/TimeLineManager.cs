using Valdris.Engine.Animation;

namespace Valdris;

/// <summary>Holds the timeline on its object together with the clips it may be given.</summary>
public sealed class TimeLineManager : Component
{
    public ClipSet[] Assets = [];

    public Timeline? Director { get; private set; }

    protected override void OnStart() => Director = Find<Timeline>();
}
