namespace Valdris;

/// <summary>One step of a time-sliced generator: its label, and whether the frame may end after it.</summary>
public readonly record struct GenInfo(string text, GenInfo.Mode mode = GenInfo.Mode.interruptable)
{
    public enum Mode
    {
        interruptable,
        nonInterupptable,
        forceInterrupt,
        broken,
    }

    public bool interruptable => mode == Mode.interruptable;
    public bool nonInterupptable => mode == Mode.nonInterupptable;
    public bool forceInterrupt => mode == Mode.forceInterrupt;
    public bool broken => mode == Mode.broken;
    public string creatingMethod => "[GenInfo GENINFO_DIAGNOSTICs Disabled]";

    public override string ToString() => $"GenInfo - {text} ({mode})";
}
