namespace Valdris.Engine;

/// <summary>The clocks of the running game. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>After a stall the game slows down rather than jumping ahead.</summary>
    const float LongestFrame = 0.1f;

    static float frameDelta;

    public static float Scale { get; set; } = 1f;

    /// <summary>Game seconds since the last frame; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => InFixedStep ? FixedDelta : frameDelta;

    public static float UnscaledDelta { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public static float Now => (float)ExactNow;

    /// <summary>Real seconds since the engine started.</summary>
    public static float Real => (float)ExactReal;

    public static double ExactNow { get; private set; }
    public static double ExactReal { get; private set; }
    public static int Frame { get; private set; }

    /// <summary>The wall clock. Game code never asks the operating system for the date itself.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    internal static bool InFixedStep { get; set; }

    internal static void Begin(TimeProvider? clock)
    {
        Scale = 1f;
        ExactNow = ExactReal = frameDelta = UnscaledDelta = Frame = 0;
        InFixedStep = false;
        Clock = clock ?? new SteppedClock(DateTimeOffset.UtcNow);
    }

    internal static void Advance(float realSeconds)
    {
        Frame++;
        UnscaledDelta = MathF.Min(realSeconds, LongestFrame);
        frameDelta = UnscaledDelta * Scale;
        ExactNow += frameDelta;
        ExactReal += realSeconds;
    }
}
