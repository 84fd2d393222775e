using Valdris.Engine.Animation;

/// <summary>Makes one flinch of the flag that asks for it.</summary>
public sealed class TakeDamageBehaviour : ClipBehaviour
{
    protected override void OnClipEnter(ClipMachine machine) => machine.SetFlag("TakeDamage", false);
}
