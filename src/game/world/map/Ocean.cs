/// <summary>Gives the sea's material the game time, by which its waves move.</summary>
public sealed class Ocean : Component
{
    Material mMateiral => field ??= Get<Renderer>().OwnMaterial;

    protected override void OnFixedUpdate() => mMateiral.SetNumber("u_time", Time.Now);
}
