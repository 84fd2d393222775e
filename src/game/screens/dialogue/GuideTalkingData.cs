namespace UI;

/// <summary>One line of a dialogue.</summary>
public struct GuideTalkingData
{
    /// <summary>The speaker's.</summary>
    public string name;
    public string content;

    /// <summary>The name of the speaker's portrait.</summary>
    public string painting;
}
