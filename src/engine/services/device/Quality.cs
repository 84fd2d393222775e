namespace Valdris.Engine.Services;

public enum Shadows
{
    None,
    Hard,
    All,
}

/// <summary>How much the game asks the renderer to spend. The desktop's has one look, and runs at 60 Hz, whatever is asked.</summary>
public sealed record Quality
{
    static Quality() => Statics.OnReset(() => Current = new Quality());

    public static Quality Current { get; set; } = new();

    /// <summary>The index of the host's preset that the other values start from.</summary>
    public int Preset { get; init; }
    public int PixelLights { get; init; } = 1;

    /// <summary>How many times textures are halved in size.</summary>
    public int TextureHalvings { get; init; }
    public bool SoftParticles { get; init; } = true;
    public bool LiveReflections { get; init; } = true;
    public bool BillboardsFaceCameraPosition { get; init; } = true;
    public Shadows Shadows { get; init; } = Shadows.All;

    /// <summary>Screen refreshes for each frame.</summary>
    public int RefreshesPerFrame { get; init; } = 1;
}
