/*
 * Plays the scripted tutorial from launch to the city and checks that a relaunch doesn't start it
 * again. PlayStep does what the guide's current step asks, then waits for the guide itself to move
 * on. The types of finished steps gather in a set, which must cover the whole enum at the end.
 */
using Config;

namespace Valdris.Journeys;

/// <summary>A new player's other road: every kind of scripted step, then the first island and the city.</summary>
sealed class ScriptedTutorialJourney : GameJourney
{
    readonly HashSet<StepType> played = [];

    public override string Name => "scripted-tutorial";

    protected override void Play()
    {
        Launch();
        WaitUntil(() => GameLogic.Exists, "the game scene");
        // Must be set once the scene exists and before the tutorial starts, since it chooses which
        // tutorial runs.
        Game.NewGuideWay = false;
        WaitUntil(() => Game.IsGuide, "the tutorial to start");
        var guide = Guide.Instance;
        Wait(1f);
        Shot("overboard");

        WaitUntil(() => guide.m_CurStep > 0, "the hero to swim up to the island");
        Expect(guide.m_Map.Active && MyIsland.m_Units is [{ IsHero: true }], "the hero aboard, and the map");
        while (guide.IsAlive())
            PlayStep(guide);

        WaitForCity();
        Shot("city");
        Expect(played.SetEquals(Enum.GetValues<StepType>().Except([StepType.Null])), "every kind of step");
        Expect(State.MainIsland.Blocks.Count > 0 && State.CurrentChapter is null, "a first island, at home");

        Relaunch();
        Expect(!Guide.Exists, "a returning player not to meet the tutorial again");
    }

    protected override void OnScreen(UIName form) => Shot("talk");

    void PlayStep(Guide guide)
    {
        int index = guide.m_CurStep;
        var step = guide.m_Steps[index];
        bool IsOver() => guide.m_CurStep > index;

        if (step.Type is StepType.PickUp or StepType.Fighting)
            Wait(1f);
        if (step.Type != StepType.Talk)
            Shot($"{step.Type}");

        if (step.Type == StepType.Talk)
            WaitUntil(ReadDialogue, "a line to read");
        else if (step.Type == StepType.PickUp)
            Gather(guide, step);
        else if (step.Type == StepType.Fighting)
            Sink(guide.Transform.At(step.NameTag).Object);

        WaitUntil(IsOver, $"step {index}, {step.Type}, to end", withinSeconds: 90f);
        // The guide may pass several steps during one wait, so all finished ones are added again.
        // The range leaves out step 0 and the current step: at step 4 it yields 1, 2 and 3.
        played.UnionWith(guide.m_Steps[1..guide.m_CurStep].Select(passed => passed.Type));
    }

    void Gather(Guide guide, GuideStepData step)
    {
        // Counts blocks and units together, so either kind of pickup raises it.
        int Strength() => MyIsland.m_Blocks.Count + MyIsland.m_Units.Count;
        int before = Strength();
        // Copied first, because props vanish from the guide's children as they are picked up.
        foreach (var prop in guide.Transform.Children.Where(child => child.Name == step.NameTag).ToArray())
            SailTo(prop.Object, () => !prop.IsAlive(), $"to pick up the {step.NameTag}");
        Expect(Strength() >= before + step.Num, $"each {step.NameTag} to join the island");
    }

    void Sink(SceneObject pirates)
    {
        SailTo(pirates, Game.isInBattle, "to ram the pirates");
        Wait(4f);
        Shot("battle");
    }
}
