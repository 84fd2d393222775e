/*
 * Carries the chapter settings that belong to one refresh level; RefreshLv alone forms the row
 * key.
 */
namespace Valdris.Table;

/// <summary>Chapter refresh levels.</summary>
public sealed class ChapterRefresh : TableDefinition
{
    public int RefreshLv;
    public int FogUnlock;
    public int MainChapter;
    public string[]? NormalChapter;
    public int NormalChapterMinimum;

    internal override RowKey? Key => new RowKey(RefreshLv);
}
