using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// The frames of whole levels on the real game and server, played by pointer as the journeys play them, counted only
/// while the island is at sea and no fight or screen holds the game: the first level of the first chapter, and before
/// it the tutorial's later levels.
/// </summary>
sealed class SailingBenchmark : Benchmark
{
    public override string Name => "sailing";

    public override IEnumerable<Figure> Run()
    {
        var voyage = new Voyage();
        voyage.Run(new JourneyOptions());
        foreach (
            var (prefix, frames) in (ValueTuple<string, FrameCosts>[])
                [("sailing", voyage.Chapter), ("sailing_tutorial", voyage.Tutorial)]
        )
        {
            yield return new Figure($"{prefix}_frame_ms", Percentile(frames.Milliseconds, 50), "ms");
            yield return new Figure($"{prefix}_alloc", Percentile(frames.Bytes, 50), "bytes");
            yield return new Figure($"{prefix}_frames", frames.Milliseconds.Count, "frames");
        }
    }

    sealed class Voyage : GameJourney
    {
        const int FirstChapter = 10001;

        FrameCosts? measured;

        public override string Name => "sailing";

        public FrameCosts Tutorial { get; } = new();
        public FrameCosts Chapter { get; } = new();

        static bool IsAtSea => CanSteer && !Game.isInBattle();

        protected override void Play()
        {
            Launch();
            WaitForLevel();
            // The first level warms the pools and the compiler up.
            PlayLevel();
            measured = Tutorial;
            while (Game.IsBegin)
                PlayLevel();
            measured = null;
            WaitForCity();

            SetSail(FirstChapter);
            int level = State.MapLevel;
            measured = Chapter;
            PlayLevel();
            measured = null;
            Expect(State.MapLevel != level || !Game.IsBegin, "the chapter's first level to be played to its end");
        }

        protected override void RunFrame(Runtime runtime)
        {
            if (measured is null || !IsAtSea)
                runtime.Step();
            else
                measured.Measure(() => runtime.Step());
        }
    }
}
