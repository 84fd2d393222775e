using Valdris.Engine.Cameras;
using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// What the idle steering hint's look for its place costs a frame, on the real game and server in the first level of
/// the first chapter, the island left idle: with the island a returning player sails out with, which the hint finds a
/// place beside, and with one grown so big that no place on the screen clears it, where the hint waits unseen and
/// looks anew every frame. With each, the whole frame's cost.
/// </summary>
sealed class SteeringHintBenchmark : Benchmark
{
    public override string Name => "steering-hint";

    public override IEnumerable<Figure> Run()
    {
        var voyage = new Voyage();
        voyage.Run(new JourneyOptions());
        foreach (
            var (prefix, frames) in (ValueTuple<string, Frames>[])[("small", voyage.Small), ("large", voyage.Large)]
        )
        {
            yield return new Figure($"steering_hint_{prefix}_ms", Percentile(frames.Look.Milliseconds, 50), "ms");
            yield return new Figure($"steering_hint_{prefix}_alloc", Percentile(frames.Look.Bytes, 50), "bytes");
            yield return new Figure(
                $"steering_hint_{prefix}_frame_ms",
                Percentile(frames.Whole.Milliseconds, 50),
                "ms"
            );
            yield return new Figure($"steering_hint_{prefix}_frame_alloc", Percentile(frames.Whole.Bytes, 50), "bytes");
        }
    }

    /// <summary>The frames measured, whole and the hint's look within each.</summary>
    sealed class Frames
    {
        public FrameCosts Whole { get; } = new();
        public FrameCosts Look { get; } = new();
    }

    sealed class Voyage : GameJourney
    {
        const int FirstChapter = 10001;
        const int MeasuredFrames = 600;

        /// <summary>A square of land this many blocks a side, which the camera, drawn back, still sees most of.</summary>
        const int LargeSide = 15;

        /// <summary>The seconds the island must lie idle before the hint looks for a place: past the game's two.</summary>
        const float Idle = 3;

        Frames? measured;

        public override string Name => "steering-hint";

        public Frames Small { get; } = new();
        public Frames Large { get; } = new();

        static MoveSkeleton Hint => Scenes.Find<MoveSkeleton>()!;

        static bool HintShown => Scenes.At("MoveSkeleton").ActiveInHierarchy;

        protected override void Play()
        {
            LaunchReturningPlayer();
            SetSail(FirstChapter);
            // The look runs in the frame, once the camera has settled: timed between a handler just before it and
            // one just after.
            Hint.Enabled = false;
            CameraRig.Settled += StartLook;
            Hint.Enabled = true;
            CameraRig.Settled += EndLook;

            Measure(Small);
            Expect(HintShown, "the steering hint beside the island a returning player sails out with");

            Grow(LargeSide);
            Measure(Large);
            Expect(!HintShown, "the steering hint waiting unseen beside an island that fills the screen");

            CameraRig.Settled -= StartLook;
            CameraRig.Settled -= EndLook;
        }

        void Measure(Frames frames)
        {
            LetGo();
            for (double end = Time.ExactReal + 30; Hint.MoveSkeletonTime < Idle; Step())
            {
                ReadDialogue();
                Expect(Time.ExactReal < end, "the island to lie idle");
            }
            measured = frames;
            for (int frame = 0; frame < MeasuredFrames; frame++)
                Step();
            measured = null;
            Expect(Hint.MoveSkeletonTime >= Idle, "the island idle all the while it was measured");
        }

        /// <summary>Fills a square round the island's first block with land, and puts the island to sea anew.</summary>
        void Grow(int side)
        {
            var island = State.MainIsland;
            var cells = island.Blocks.Select(block => new Cell(block.Coord.X, block.Coord.Y)).ToHashSet();
            foreach (var cell in IslandRecords.Footprint(new Cell(-side / 2, -side / 2), side, side))
            {
                if (cells.Add(cell))
                    island.AddBlock(cell);
            }
            IslandLifeLogic.Instance.CreateMyIslandByServer(island);
            Step();
            ExpectEqual(island.Blocks.Count, MyIsland.m_Blocks.Count, "the grown island's blocks");
        }

        void StartLook() => measured?.Look.Start();

        void EndLook() => measured?.Look.Stop();

        protected override void RunFrame(Runtime runtime)
        {
            if (measured is null)
                runtime.Step();
            else
                measured.Whole.Measure(() => runtime.Step());
        }
    }
}
