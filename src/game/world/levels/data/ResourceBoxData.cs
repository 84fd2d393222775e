namespace Valdris.LevelEditor;

/// <summary>A floating prop, the first of those listed.</summary>
public sealed class ResourceBoxData : ThingsData
{
    public string TableName = "";
    public int[] PropIds = [];
    public int Num;

    public ResourceBoxData() => Type = Things.ResourceBox;
}
