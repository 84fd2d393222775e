namespace Valdris.LevelEditor;

/// <summary>A character who offers rewards.</summary>
public sealed class NpcData : ThingsData
{
    public Npc NpcType;

    public NpcData() => Type = Things.NPC;
}

/// <summary>The characters of the sea.</summary>
public enum Npc
{
    Angle, // the angel
    Devil,
    Wheel,
    Dealer,
}
