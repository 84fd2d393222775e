using Valdris.Engine.Physics;
using Valdris.Engine.Rendering;

namespace Valdris;

/// <summary>A thrown hook on a rope: it flies out, catches any debris it meets and is pulled back in.</summary>
public sealed class Hook : Component, IOverlapListener
{
    public delegate void HookEvent();

    const float JumpHeight = 10;
    const float ShakeSeconds = 0.2f;
    const float ShakeStrength = 0.5f;
    const int ShakeVibrato = 10;
    const float ReachSeconds = 0.3f;

    /// <summary>Where the rope starts and where the hook comes back to.</summary>
    public Transform Owner = null!;
    public WorldLine m_Line = null!; // set by the template
    public float HookDistance = 30;
    public float HookTime = 0.5f;
    public float PullTime = 0.3f;
    public bool pull;

    public event HookEvent? PullBeginCallBack;
    public event HookEvent? PullEndCallBack;

    public void Left(Vector3 target)
    {
        pull = false;
        Transform.TweenJump(new Vector3(target.X, 0, target.Z), JumpHeight, HookTime).OnComplete(Pull);
    }

    public void Pull()
    {
        pull = true;
        PullBeginCallBack?.Invoke();
        Transform.TweenShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato).OnComplete(DoPull);
    }

    public void DoPull() =>
        Transform
            .TweenMove(new Vector3(Owner.Position.X, 0, Owner.Position.Z), PullTime)
            .OnComplete(() =>
            {
                PullEndCallBack?.Invoke();
                Object.Destroy();
            });

    /// <summary>Takes the debris along: it stops drifting and hangs from the hook.</summary>
    public void Hold(Flotage flotage)
    {
        flotage.Get<Collider>()!.Enabled = false;
        flotage.Dir = Vector3.Zero;
        flotage.Transform.SetParent(Transform, keepWorld: false);
        flotage.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        m_Line.Points.Clear();
        m_Line.Points.Add(Owner.Position);
        m_Line.Points.Add(Transform.Position);
    }

    void IOverlapListener.OnOverlapBegin(Collider other)
    {
        if (other.Object.Tag != Flotage.Tag || other.Object.Find<Flotage>() is not { } flotage)
            return;
        if (pull)
        {
            Hold(flotage);
            return;
        }
        Transform.StopTweens();
        Transform
            .TweenMove(flotage.Transform.Position, ReachSeconds)
            .OnComplete(() =>
            {
                Pull();
                Hold(flotage);
            });
    }
}
