using Config;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Journeys;

/// <summary>From an empty data folder, through the tutorial chapter, into the main city.</summary>
sealed class FirstRunJourney : GameJourney
{
    /// <summary>How far the camera may travel in one frame of a blend; a cut goes the whole way at once.</summary>
    const float LongestBlendStep = 10f;

    const float StickReach = 110f;
    const float CalmSeconds = 3f;

    /// <summary>How long a box may wait, in game time, for the screen that offers it; a dialogue holds the clock.</summary>
    const float LongestBoxWait = 5f;

    // A newcomer has no skills to cast yet, so the tutorial's fights are kept short enough to watch through.
    const float ShortestFightSeconds = 15f;
    const float LongestFightSeconds = 35f;

    /// <summary>The Language row of "Victory! Your first island is won, and it is your city now.".</summary>
    const int TutorialWonText = 2155;

    readonly HashSet<ObserverState> blendedInto = [];
    float longestBlendStep;

    /// <summary>When each box that the player picked up and has not yet been offered was picked up, in game time.</summary>
    readonly Queue<float> boxesWaiting = [];

    public FirstRunJourney() => Messages = new();

    public override string Name => "first-run";

    protected override void Play()
    {
        Launch();
        WebSocketUtil.Instance.Event.AddListener(
            Cmd.ScPickUpRewardBoxR,
            body =>
            {
                if (ScMsgPickUpRewardBoxR.Parser.ParseFrom(body).Box is not null)
                    boxesWaiting.Enqueue(Time.Now);
            }
        );
        WaitForLevel();
        ExpectEqual(FakeServer.Instance.GuideChapterId, State.CurrentChapter.ChapterId, "the first chapter");
        Shot("cast-away");
        SteerTowardsTheTopRight();

        int blocks = State.MainIsland.Blocks.Count;
        PlayLevel(stop: () => State.MainIsland.Units.Count > 1);
        Expect(State.MainIsland.Blocks.Count > blocks, "the island to have grown before its first soldier came");
        Shot("first-soldier");

        PlayLevel();
        ExpectEqual(2, State.CurrentChapter.ChapterLevel, "the level behind the portal");
        Shot("second-level");

        PlayLevel();
        WaitUntil(
            () => Shown("Hud/Toast/Text")?.Get<Label>().Text == Text(TutorialWonText),
            "the tutorial's win to be hailed"
        );
        Wait(1f);
        Shot("tutorial-won");
        ExpectWatchableFights();
        Expect(
            Messages!.Heard(MessageWatch.FightLine) && Messages.Heard(MessageWatch.MinimapLine),
            "the fight and the map in the corner explained"
        );
        WaitForCity();
        Shot("city");
        // The city's welcome asks the player to look at the map, and stays up a while as they do.
        Tap("Hud/City/Map");
        Wait(1.5f);
        Shot("map-with-welcome");
        Expect(Shown("Hud/Toast") is not null, "the city's welcome to be up still over the map");
        ExpectToastClearOfPlates("over the map on arriving in the city");
        ExpectSmoothBlends();

        Relaunch();
        Expect(State.CurrentChapter is null, "a returning player not to be sent to the tutorial again");
    }

    protected override void OnBattle()
    {
        // The dialogue's form stays open, hidden, after its last line: a box must not wait for it to close.
        Expect(
            !boxesWaiting.TryPeek(out var pickedUp) || Time.Now - pickedUp < LongestBoxWait,
            "a box picked up at sea to have been offered before the next fight"
        );
        Wait(2f);
        Shot("battle");
    }

    protected override void OnScreen(UIName form)
    {
        UIName[] boxScreens = [UIName.RewardForm, UIName.NpcRewardForm, UIName.NpcShopForm, UIName.TurntableForm];
        if (boxScreens.Contains(form))
            boxesWaiting.TryDequeue(out _);
        Shot($"{form}");
    }

    /// <summary>Watches every frame of a blend between two cameras for a jump.</summary>
    protected override void RunFrame(Runtime runtime)
    {
        var director = Observer.Existing;
        var (state, eye) = (director?.State, Camera.Main?.Transform.Position);
        bool wasBlending = director?.IsCameraBlending() == true;
        base.RunFrame(runtime);
        if (!wasBlending || !director.IsAlive() || director!.State != state || Camera.Main is not { } camera)
            return;
        blendedInto.Add(director.State);
        longestBlendStep = Math.Max(longestBlendStep, Vector3.Distance(eye!.Value, camera.Transform.Position));
    }

    /// <summary>A drag towards the top right of the screen sails the island towards the top right of the screen.</summary>
    void SteerTowardsTheTopRight()
    {
        // The hero swims over and says hello first.
        for (float calm = 0; calm < CalmSeconds; )
        {
            if (ReadDialogue())
                calm = 0;
            else
            {
                Step();
                calm = CanSteer ? calm + Runtime.FrameSeconds : 0;
            }
        }
        var corner = Vector2.Normalize(Vector2.One);
        var (thumb, from) = (new Vector2(Display.Width / 2f, 420f), MyIsland.Transform.Position);
        Press(thumb);
        Slide(thumb + corner * StickReach, seconds: 0.2f);
        Wait(1f);
        var moved = OnScreen(MyIsland.Transform.Position) - OnScreen(from);
        Shot("top-right");
        LetGo();

        Expect(moved.Length() > 1f, "the island to move under the finger");
        float agreement = Vector2.Dot(Vector2.Normalize(moved), corner);
        Expect(agreement > 0.8f, $"the island to sail towards the top right, but it went {moved}");
    }

    void ExpectWatchableFights()
    {
        var fights = $"fights of {string.Join(" ", Fights.Seconds.Select(seconds => $"{seconds:0}"))} s";
        Log.Info($"The tutorial's {fights}");
        Expect(Fights.Seconds.Count >= 3, $"the tutorial's three fights, not {fights}");
        Expect(
            Fights.Seconds.All(seconds => seconds is >= ShortestFightSeconds and <= LongestFightSeconds),
            $"every fight of the tutorial to last 15 to 35 s, not {fights}"
        );
    }

    void ExpectSmoothBlends()
    {
        Expect(blendedInto.Contains(ObserverState.Battle), "a blend into the battle camera");
        Expect(blendedInto.Contains(ObserverState.Follow), "a blend back to the island");
        Expect(blendedInto.Contains(ObserverState.World), "a blend out to the world around the city");
        Expect(
            longestBlendStep <= LongestBlendStep,
            $"no jump while the camera blends, but it moved {longestBlendStep:0.#} in one frame"
        );
    }
}
