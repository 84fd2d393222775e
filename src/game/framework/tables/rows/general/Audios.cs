namespace Valdris.Table;

/// <summary>Sounds and music by id.</summary>
public sealed class Audios : TableDefinition
{
    public int Id;
    public string? Note;
    public string? Name; // the clip in the music folder, without its ending

    internal override RowKey? Key => new RowKey(Id);
}
