namespace Valdris.Journeys;

/// <summary>The window draws a scene made of templates: sea, an island, models and text in both languages.</summary>
sealed class ShowcaseJourney : Journey
{
    public override string Name => "showcase";
    public override bool NeedsWindow => true;

    protected override void Play()
    {
        Launch("scenes/dev/showcase");
        Wait(1f);
        Shot("island");
    }
}
