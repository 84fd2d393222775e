using Ostrum;

namespace Valdris.Journeys;

/// <summary>From the loading screen, through the tables and the main script, into the game scene.</summary>
public sealed class LaunchJourney : Journey
{
    public override string Name => "launch";

    protected override void Play()
    {
        Launch();
        Step();
        Shot("loading");

        WaitUntil(() => Scenes.ActiveName == "StartGame", "the scripts load the game scene");
        WaitUntil(() => GameEntry.Audio is not null, "the framework starts");
        Expect(TableReader.Instance.Over, "every table is read");
        Wait(1f);
    }
}
