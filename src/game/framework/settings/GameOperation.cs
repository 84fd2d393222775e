namespace Config;

/// <summary>The schemes for steering the island.</summary>
public enum GameOperation
{
    /// <summary>A drag steers from anywhere on the screen.</summary>
    TYPE_A = 0,

    /// <summary>A drag steers only from within the control rectangle.</summary>
    TYPE_B = 1,
}
