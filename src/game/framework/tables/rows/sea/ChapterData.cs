namespace Valdris.Table;

/// <summary>Chapters: series of sea levels.</summary>
public sealed class ChapterData : TableDefinition
{
    public int Chapter;
    public string? Name;
    public int ChapterType;
    public int Difficulty;
    public int ChapterLength;
    public int Energy; // stamina paid to enter
    public string? ChapterDesc;
    public string? LandImg;
    public int[]? GameLevelList; // map levels in the order they are played
    public int InitialIsland;
    public int chapterClearDropPlan; // DropPlan id rewarded when the chapter is cleared
    public string? ResName; // name of the chapter island's sketch model on the world map
    public int MaxSoldierLv;

    internal override RowKey? Key => new RowKey(Chapter);
}
