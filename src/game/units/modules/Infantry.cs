using Valdris.Engine.Animation;

namespace Valdris;

/// <summary>Passes a soldier's deeds on to its animator.</summary>
public sealed class Infantry : UnitModule
{
    public ClipMachine? animator;

    public void OnStartAttack() => SetFlag("Attack", true);

    public void OnStopAttack() => SetFlag("Attack", false);

    public void OnStartMove() => SetFlag("Move", true);

    public void OnStopMove() => SetFlag("Move", false);

    /// <summary>The model is let go, so that it stays where it fell.</summary>
    public void OnDie(Unit unit)
    {
        animator?.Transform.SetParent(null);
        SetFlag("Die", true);
    }

    protected override void OnStart()
    {
        animator ??= Find<ClipMachine>();
        if (animator is null)
        {
            Log.Warning(
                $"Infantry soldier {Object.Name} does not have Animator component! It will have NO animations, if you're not add it."
            );
        }
    }

    void SetFlag(string name, bool value)
    {
        if (animator is { ActiveAndEnabled: true })
            animator.SetFlag(name, value);
    }
}
