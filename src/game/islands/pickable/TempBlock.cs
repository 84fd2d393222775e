namespace Valdris;

/// <summary>A block of an island that is built from lists.</summary>
[Authored]
public sealed record TempBlock
{
    public string InstanceId = "";
    public Cell BlockCoord;
}
