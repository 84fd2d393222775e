namespace Valdris;

/// <summary>Marks a building whose yield is collected.</summary>
public sealed class Output : UnitModule
{
    public int LastCollectTime;
}
