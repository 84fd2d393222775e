namespace Valdris.Table;

/// <summary>Drop props: pickable items on the sea and shop goods.</summary>
public sealed class Props : TableDefinition
{
    public int ID;
    public string? Name;
    public string? Describe;
    public int Type; // 0 resources, 2 equipment, 3 healing
    public string[]? ResourcesInfos; // id#amount
    public int Weight;
    public string? Icon;
    public int level;
    public string? DropPropModel; // name of the child model shown for the prop on the sea

    internal override RowKey? Key => new RowKey(ID);
}
