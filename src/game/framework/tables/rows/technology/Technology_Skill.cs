namespace Valdris.Table;

/// <summary>Technology skills.</summary>
public sealed class Technology_Skill : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Icon;
    public string? Describe;
    public int[]? PreSkillIds; // skills required first, paired with PreSkillLevels
    public int[]? PreSkillLevels;
    public int MaxLevel;
}
