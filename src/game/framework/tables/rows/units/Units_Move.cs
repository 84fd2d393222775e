namespace Valdris.Table;

/// <summary>Per unit kind and level: movement.</summary>
public sealed class Units_Move : Ability
{
    public int Id;
    public int Level;
    public int Way; // 0 walks found paths; any other value goes straight
    public float Speed;
    public float RotateSpeed;

    internal override RowKey? Key => new RowKey(Id, Level);
}
