namespace UI;

/// <summary>A dialogue: its lines, and what follows the last.</summary>
public struct GuideData
{
    public GuideTalkingData[]? datas;
    public Action? callback;
}
