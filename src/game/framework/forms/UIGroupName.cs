namespace Config;

/// <summary>The layers of screens; each is drawn above the one before it.</summary>
public enum UIGroupName
{
    level1 = 1,
    level2 = 2,
    level3 = 3,
}
