namespace Valdris.Table;

/// <summary>Extra build-queue slots.</summary>
public sealed class BuildQueue : TableDefinition
{
    public int Id;
    public int Num; // slot number
    public int Diamond; // diamond price of the slot
}
