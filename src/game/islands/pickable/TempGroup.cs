namespace Valdris;

/// <summary>A soldier group of an island that is built from lists.</summary>
[Authored]
public sealed record TempGroup
{
    public string InstanceId = "";
    public int UnitType;
    public string AboveBlockId = "";
    public int CurNum;
    public int Capacity;
    public int Level;
}
