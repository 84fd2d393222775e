using Valdris.Engine.Net;

namespace Valdris.Journeys;

public abstract partial class Journey
{
    /// <summary>In a window only one frame in so many is drawn: software rendering is slower than the game.</summary>
    protected virtual int FramesPerPicture => 20;

    const int FewestColors = 16;

    int shots;

    protected void Step()
    {
        Expect(Network.WaitUntilIdle(), "the server to answer");
        clock.Advance(TimeSpan.FromSeconds(Runtime.FrameSeconds));
        RunFrame(session?.Runtime ?? throw new InvalidOperationException("The game is not running."));
        if (Time.Frame % FramesPerPicture == 0)
            window?.DrawFrame();
        FailOnLoggedError();
    }

    /// <summary>One frame of the game alone; a benchmark wraps it to time it.</summary>
    protected virtual void RunFrame(Runtime runtime) => runtime.Step();

    /// <summary>Lets real seconds pass, whatever the game's time scale.</summary>
    protected void Wait(float seconds)
    {
        for (int frames = Maths.CeilToInt(seconds * Runtime.FramesPerSecond); frames > 0; frames--)
            Step();
    }

    protected void WaitUntil(Func<bool> condition, string what, float withinSeconds = 30f)
    {
        for (double end = Time.ExactReal + withinSeconds; !condition(); Step())
            Expect(Time.ExactReal < end, $"{what} within {withinSeconds} s");
    }

    /// <summary>Marks a step of the journey. In a window it saves a screenshot, and fails on a blank one.</summary>
    protected void Shot(string name)
    {
        if (Options.Verbose)
            Console.WriteLine($"{Time.Real, 8:0.00} == {name}");
        Expect(SaveShot(name), $"a picture at '{name}', not a blank window");
    }

    bool SaveShot(string name)
    {
        if (window is null)
            return true;
        Directory.CreateDirectory(Options.ShotFolder);
        using var screenshot = window.TakeScreenshot();
        screenshot.SavePng(Path.Combine(Options.ShotFolder, $"{Name}-{++shots:00}-{name}.png"));
        return screenshot.CountColors() >= FewestColors;
    }
}
