namespace Valdris.Table;

/// <summary>Technology skill levels.</summary>
public sealed class Technology_SkillLevel : TableDefinition
{
    public int Id;
    public int SkillId; // Technology_Skill id
    public int Level;
    public int[]? InfoTypes;
    public int[]? InfoValues;
    public int CostTime; // seconds of research
    public string? CostRescues;
}
