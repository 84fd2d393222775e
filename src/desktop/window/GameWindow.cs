using System.Diagnostics;
using Raylib_cs;
using Valdris.Desktop.Canvas;
using Valdris.Desktop.Rendering;
using Valdris.Desktop.Sound;
using Valdris.Engine.Audio;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Engine.Services;

namespace Valdris.Desktop;

/// <summary>The resizable portrait window that shows the running engine. One may be open at a time.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Valdris";
    const float ShareOfMonitor = 0.88f;
    const int LeastHeight = 400;

    /// <summary>How long a new window waits for the display to give it its size, before it is shown anyway.</summary>
    const int LongestResizeMilliseconds = 1000;

    /// <summary>Enough for a still scene's slow motion; the engine keeps its pace with six steps a picture.</summary>
    public const int SlowFramesPerSecond = Runtime.FramesPerSecond / 6;

    readonly X11Connection? x11;
    readonly TextureCache textures = new();
    readonly Fonts fonts;
    readonly WorldRenderer world;
    readonly CanvasRenderer canvas;
    readonly InputPoller input;
    readonly Loudspeaker? loudspeaker;

    /// <summary>Sound was wanted, and the machine has no device for it.</summary>
    readonly bool soundMissing;

    readonly bool realTime;

    /// <summary>A frame is drawn and not yet shown.</summary>
    bool drawn;
    bool drawsSlowly;

    /// <param name="height">In pixels; by default, what fits the monitor.</param>
    /// <param name="realTime">Off, frames are drawn as fast as they come and there is no sound.</param>
    /// <exception cref="NoDisplayException">No window can be opened.</exception>
    public GameWindow(int? height = null, bool realTime = true)
    {
        // Opening a window mostly waits on the display, so what needs no window is done meanwhile.
        var fontsLoading = Task.Run(() => new Fonts());
        Patterns.Prepare();
        try
        {
            x11 = OperatingSystem.IsLinux() ? new X11Connection() : null;
            Open(height);
        }
        catch
        {
            fontsLoading.ContinueWith(loaded => loaded.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
        fonts = fontsLoading.GetAwaiter().GetResult();
        this.realTime = realTime;
        Raylib.SetTargetFPS(realTime ? Runtime.FramesPerSecond : 0);
        world = new WorldRenderer(textures);
        canvas = new CanvasRenderer(fonts, textures);
        input = new InputPoller(x11);
        loudspeaker = realTime ? Loudspeaker.Open() : null;
        soundMissing = realTime && loudspeaker is null;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Gives the started engine what only a window can do for it. Call it before the first scene loads.</summary>
    public void ProvideServices()
    {
        Host.Provide<ITextMeasure>(fonts);
        Host.Provide<IMicrophone>(new Microphone());
        Host.Provide<IBrowser>(new SystemBrowser());
        Host.Provide(DescribeDevice());
        if (loudspeaker is not null)
            Host.Provide<ISoundOutput>(loudspeaker);
        else if (soundMissing)
            Log.Alert("No sound device was found, so the game plays without sound.");
    }

    static Device DescribeDevice()
    {
        const float MillimetresPerInch = 25.4f;
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor);
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        return new Device
        {
            ScreenWidth = width,
            ScreenHeight = Raylib.GetMonitorHeight(monitor),
            ScreenDpi = millimetres > 0 ? width * MillimetresPerInch / millimetres : 0,
            Graphics = new()
            {
                Api = "OpenGL",
                ApiVersion = "3.3",
                ShaderLevel = 33,
            },
        };
    }

    /// <summary>Feeds the engine what the player did since the last frame was drawn.</summary>
    /// <returns>Whether the player did anything.</returns>
    public bool PollInput() =>
        input.Poll(Runtime.System<InputFeed>(), new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>
    /// In real time, shows a sixth of the frames while set. Every frame is drawn as before; there are only fewer of
    /// them. A software driver draws each frame on the processor and draws as many as it can, so a scene that nobody
    /// is watching closely would otherwise keep every core busy.
    /// </summary>
    public bool DrawsSlowly
    {
        set
        {
            if (!realTime || value == drawsSlowly)
                return;
            drawsSlowly = value;
            Raylib.SetTargetFPS(value ? SlowFramesPerSecond : Runtime.FramesPerSecond);
        }
    }

    /// <summary>
    /// Shows the frame that the last call drew and, in real time, waits until the next frame is due. Then draws the
    /// engine's present state and leaves the driver to finish it while the caller steps the engine on; the next call
    /// shows it.
    /// </summary>
    public void DrawFrame()
    {
        ShowDrawnFrame();
        loudspeaker?.Update();
        Paint();
        DriverQueue.Submit();
        drawn = true;
    }

    /// <summary>Draws the engine's present state, keeps a copy of it and shows it.</summary>
    public Screenshot TakeScreenshot()
    {
        ShowDrawnFrame();
        var screenshot = new Screenshot(Paint().Area);
        Raylib.EndDrawing();
        return screenshot;
    }

    public void Dispose()
    {
        ShowDrawnFrame();
        loudspeaker?.Dispose();
        canvas.Dispose();
        fonts.Dispose();
        world.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        x11?.Dispose();
    }

    void ShowDrawnFrame()
    {
        if (drawn)
            Raylib.EndDrawing();
        drawn = false;
    }

    static void Open(int? height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WidthFor(height ?? LeastHeight), height ?? LeastHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException("The window cannot be opened. The game needs a driver with OpenGL 3.3.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WidthFor(LeastHeight), LeastHeight);
        if (height is null)
            FitMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    static void FitMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var height = Math.Max(LeastHeight, (int)(room.Y * ShareOfMonitor));
        var corner = Raylib.GetMonitorPosition(monitor) + (room - new Vector2(WidthFor(height), height)) / 2;
        var (resized, drawnHeight) = (height != Raylib.GetScreenHeight(), Raylib.GetRenderHeight());
        Raylib.SetWindowSize(WidthFor(height), height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        if (resized)
            AwaitResize(drawnHeight);
    }

    /// <summary>
    /// The display gives a window its new size a moment after it is asked, and until the window hears of it, frames are
    /// drawn at the old one: the first picture would be a small title in the corner of a dark window.
    /// </summary>
    static void AwaitResize(int drawnHeight)
    {
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * LongestResizeMilliseconds / 1000;
        while (Raylib.GetRenderHeight() == drawnHeight && Stopwatch.GetTimestamp() < deadline)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
    }

    static int WidthFor(int height) => (int)MathF.Round(height * (float)Display.Width / Display.Height);

    Letterbox Paint()
    {
        var letterbox = new Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        DrawCounter.BeginFrame();
        Raylib.BeginDrawing();
        world.Draw(letterbox.Area);
        canvas.Draw(letterbox);
        return letterbox;
    }
}
