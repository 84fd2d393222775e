using System.Diagnostics;
using Valdris.Desktop;
using Valdris.Desktop.Rendering;
using Valdris.Journeys;
using Valdris.Tests;

namespace Valdris.Benchmarks;

/// <summary>
/// Frames drawn in a real window of 540 × 960, as the player sees them: at sea, in a battle of 200 and at home. Also
/// the most memory that the program holds over the first chapter.
/// </summary>
sealed class WindowBenchmark : Benchmark
{
    const int BattleUnits = 200;
    const int BattleFrames = 600;
    const int WindowHeight = 960;

    public override string Name => "window";

    public override IEnumerable<Figure> Run()
    {
        var journey = new FrameRateJourney();
        journey.Run(new JourneyOptions { Window = true, ShotFolder = Path.Combine("artifacts", "bench") });
        var battle = Battle();

        yield return new Figure("fps_sailing", journey.Sailing.PerSecond, "fps");
        yield return new Figure("fps_battle", battle.PerSecond, "fps");
        yield return new Figure("fps_city", journey.AtHome.PerSecond, "fps");
        int worst = new[] { journey.Sailing, battle, journey.AtHome }.Max(frames => frames.MostDrawCalls);
        yield return new Figure("draw_calls", worst, "calls");
        yield return new Figure("peak_memory_mb", journey.PeakBytes / (1024.0 * 1024.0), "MB");
    }

    /// <summary>Two islands of a hundred soldiers each, from the first blow until the frames run out or one side is spent.</summary>
    static Frames Battle()
    {
        using var window = new GameWindow(WindowHeight, realTime: false);
        using var runtime = StartEngine();
        window.ProvideServices();
        SeaStage.Open();
        BattleStage.EngageArmies(BattleUnits);

        var frames = new Frames();
        for (int frame = 0; frame < BattleFrames && BattleStage.Fight.IsFighting(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            window.DrawFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        using (var shot = window.TakeScreenshot())
            shot.SavePng(
                Path.Combine(Directory.CreateDirectory(Path.Combine("artifacts", "bench")).FullName, "battle.png")
            );
        return frames;
    }

    /// <summary>The time and draw calls of frames that were each drawn.</summary>
    sealed class Frames
    {
        double seconds;
        int count;

        public int MostDrawCalls { get; private set; }

        public double PerSecond => count / seconds;

        public void Add(double frameSeconds)
        {
            seconds += frameSeconds;
            count++;
            MostDrawCalls = Math.Max(MostDrawCalls, DrawCounter.LastFrame);
        }
    }

    /// <summary>Plays the first chapter from a new game and then stays at home, drawing every frame.</summary>
    sealed class FrameRateJourney : GameJourney
    {
        const float SailingSeconds = 15f;
        const float CitySeconds = 15f;

        Frames? recording;
        long frameStart;

        public Frames Sailing { get; } = new();
        public Frames AtHome { get; } = new();
        public long PeakBytes { get; private set; }

        public override string Name => "frame-rate";

        protected override int FramesPerPicture => 1;

        protected override void Play()
        {
            Launch();
            WaitForLevel();
            float sailed = 0;
            recording = Sailing;
            PlayLevel(stop: () => (sailed += IsSailing ? Runtime.FrameSeconds : 0) > SailingSeconds);
            recording = null;
            Shot("sailing");

            while (Game.IsBegin)
                PlayLevel();
            WaitForCity();
            PeakBytes = Process.GetCurrentProcess().PeakWorkingSet64;

            recording = AtHome;
            Wait(CitySeconds);
            recording = null;
            Shot("city");
        }

        static bool IsSailing => CanSteer && MyIsland.IsMoving && !Game.isInBattle();

        protected override void RunFrame(Runtime runtime)
        {
            long now = Stopwatch.GetTimestamp();
            if (recording is not null && frameStart != 0 && (recording != Sailing || IsSailing))
                recording.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds);
            frameStart = now;
            base.RunFrame(runtime);
        }
    }
}
