using Valdris.Engine.Navigation;

namespace Valdris;

/// <summary>What the two ways of walking share.</summary>
public abstract class WalkingModule : UnitModule
{
    /// <summary>It has arrived, or come as near as it can.</summary>
    public bool Success => Follower.ReachedDestination || Follower.ReachedEndOfPath;

    /// <summary>How fast it is going now, which its model shows.</summary>
    public float Speed
    {
        get;
        set
        {
            if (value != field)
                m_Manager.m_AniAgent?.SetSpeed(value);
            field = value;
        }
    }

    protected abstract PathFollower Follower { get; }

    /// <summary>The follower is about to search a path.</summary>
    protected abstract void OnSearchPath();

    protected void ForgetDestination()
    {
        Follower.Destination = PathFollower.NoDestination;
        Follower.ClearPath();
    }
}
