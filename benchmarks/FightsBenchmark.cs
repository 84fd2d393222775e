using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// How long the fights of the pack's chapters last in game time, every chapter played in turn by the journeys' helmsman
/// from a new account, gathering what floats and casting the heroes' skills as they come ready.
/// </summary>
sealed class FightsBenchmark : Benchmark
{
    public override string Name => "fights";

    public override IEnumerable<Figure> Run()
    {
        var campaign = new CampaignJourney();
        campaign.Run(new JourneyOptions());
        var fights = campaign.Fights;
        yield return new Figure("fight_seconds_median", fights.Percentile(50), "s");
        yield return new Figure("fight_seconds_p10", fights.Percentile(10), "s");
        yield return new Figure("fights", fights.Seconds.Count, "fights");
    }
}
