using Valdris.Tests;

namespace Valdris.Benchmarks;

/// <summary>The frames of a pitched battle on the real scene, from the first step until one side is spent.</summary>
sealed class BattleBenchmark : Benchmark
{
    const int WarmUpRounds = 3;

    /// <summary>The sizes take turns, so that a passing load on the machine weighs on both alike.</summary>
    const int MeasuredRounds = 2;

    /// <summary>The mopping-up is cheap, and would flatter the figures.</summary>
    const float SpentShare = 0.25f;

    public override string Name => "battle";

    public override IEnumerable<Figure> Run()
    {
        for (int round = 0; round < WarmUpRounds; round++)
            Play(200);

        List<double> small = [],
            large = [];
        for (int round = 0; round < MeasuredRounds; round++)
        {
            small.AddRange(Play(200));
            large.AddRange(Play(600));
        }
        yield return new Figure("battle_200_ms", small.Average(), "ms");
        yield return new Figure("battle_200_p99_ms", Percentile(small, 99), "ms");
        yield return new Figure("battle_600_ms", large.Average(), "ms");
        yield return new Figure("battle_scaling", large.Average() / small.Average(), "x");
    }

    static List<double> Play(int units)
    {
        using var runtime = StartEngine();
        Log.Written += FailOnError;
        SeaStage.Open();

        int side = units / 2;
        BattleStage.EngageArmies(units);

        var battle = BattleStage.Fight;
        int Weaker() => Math.Min(battle.BuleBattleInfo.allActionAliveNum, battle.RedBattleInfo.allActionAliveNum);
        Action frame = () => runtime.Step();
        List<double> frames = [];
        while (battle.IsFighting() && Weaker() > side * SpentShare)
            frames.Add(Milliseconds(frame));
        return frames;
    }

    static void FailOnError(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            throw new InvalidOperationException(message);
    }
}
