namespace Valdris.Table;

/// <summary>Hero skills.</summary>
public sealed class SkillData : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Desc; // description shown on the hero screen
    public int MaxLv;
    public int Type; // 1: a skill shown in the battle skill list
    public float CoolDown; // seconds between casts
    public string? Icon;
    public string? skillTips; // name of the skeletal animation played when the skill is cast

    internal override RowKey? Key => new RowKey(Id);
}
