using Ostrum;
using Valdris.Engine;

namespace Valdris.Journeys;

/// <summary>From the title picture, through the tables and the main script, to the running game scene.</summary>
sealed class LaunchJourney : Journey
{
    public override string Name => "launch";

    protected override void Play()
    {
        Launch();
        WaitUntil(() => TableReader.Instance.Over, "the tables to be read");
        Shot("title");

        WaitUntil(() => GameEntry.Audio is not null, "the framework to start");
        Expect(assistMono.CSharpCallLua.Instance is not null, "the main script has made the gateway");
        Expect(Scenes.ActiveName == "StartGame", "the game scene is open");
        Expect(LoadingManager.Exists, "the title picture covers the game scene until the player is in");
    }
}
