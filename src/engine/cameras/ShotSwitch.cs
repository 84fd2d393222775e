using Valdris.Engine.Animation;

namespace Valdris.Engine.Cameras;

/// <summary>Shows one of the shots below it, chosen by a machine's number, and blends when the number changes.</summary>
public sealed class ShotSwitch : Viewpoint
{
    public ClipMachine Machine = null!; // set by the template

    /// <summary>The name of the number that is the index into <see cref="Shots"/>.</summary>
    public string Number = "State";

    public CameraShot[] Shots = [];

    readonly ViewBlend blend = new();
    View view;

    /// <summary>True from the moment the number changes until the new shot is reached.</summary>
    public bool IsBlending => !blend.RestsOn(Chosen);

    CameraShot Chosen => Shots[(int)Machine.Number(Number)];

    internal override void Advance() => view = blend.Advance(Chosen);

    internal override View Look() => view;
}
