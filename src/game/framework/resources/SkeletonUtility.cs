using Valdris.Engine.Animation;

namespace Ostrum;

/// <summary>Plays the named clips of the screens' animated figures.</summary>
public static class SkeletonUtility
{
    /// <summary>A clip that the figure does not have leaves it playing what it was.</summary>
    public static void Play(ClipPlayer? skeleton, string? name, bool loop = false, float timeScale = 1)
    {
        if (skeleton is null || name is null)
            return;
        skeleton.Speed = timeScale;
        skeleton.Play(name, loop);
    }

    /// <summary>The clip's length in seconds; 0 when the figure has no such clip.</summary>
    public static float GetTime(ClipPlayer skeleton, string name) => skeleton.LengthOf(name);
}
