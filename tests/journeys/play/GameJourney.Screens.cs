using Config;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    const float ReelSeconds = 7f;

    /// <summary>Waits until a floating tip reads so, in either kind of tip.</summary>
    protected void WaitForTip(string? text, float withinSeconds = 2f) =>
        WaitUntil(() => FloatingTips().Contains(text), $"a tip that reads \"{text}\"", withinSeconds);

    static IEnumerable<string> FloatingTips() =>
        FloatingTipItems().SelectMany(tip => tip.AllInChildren<Label>()).Select(label => label.Text);

    /// <summary>The floating tips on show, in either kind of tip.</summary>
    protected static IEnumerable<SceneObject> FloatingTipItems() =>
        new[] { UIName.CommonTipsForm, UIName.LeisuerCommonTipsForm }
            .Select(form => Scenes.Find($"{form}"))
            .SelectMany(form => form?.Transform.Children ?? [])
            .Select(tip => tip.Object)
            .Where(tip => tip.ActiveInHierarchy);

    /// <summary>Whether the player pays for a revive when one is offered.</summary>
    protected bool Revives { get; set; }

    /// <summary>Taps the dialogue on by one line, if there is one.</summary>
    protected bool ReadDialogue()
    {
        // A box's screen holds the game still too, and the dialogue's form stays open after its last line.
        if (!IsOpen(UIName.GuideForm) || !UI.Announcement.IsDialogueShown || Time.Scale > 0f)
            return false;
        LetGo();
        Wait(0.3f);
        OnScreen(UIName.GuideForm);
        if (!ReadsOnPastTheLastLine)
        {
            TapAt(Display.Size / 2f);
            return true;
        }
        var arrow = NodeOf(UIName.GuideForm, "imgDialog/More").Find<UiRect>()!.ScreenArea.Center;
        TapAt(arrow);
        if (!NodeOf(UIName.GuideForm, "mask").ActiveInHierarchy)
            TapPastTheLastLine(arrow);
        return true;
    }

    /// <summary>Whether the player taps a dialogue's arrow once more after its last line, as one who reads on does.</summary>
    protected bool ReadsOnPastTheLastLine { get; init; }

    void TapPastTheLastLine(Vector2 arrow)
    {
        TapAt(arrow);
        Expect(!IsOpen(UIName.CommonComfirmForm), "a tap past a dialogue's last line not to ask whether to retreat");
        Press(arrow);
        Expect(!Observer.Instance.IsMoving, "a tap past a dialogue's last line not to steer the island");
        Release();
    }

    protected void TakeReel(int index)
    {
        for (int frames = Maths.CeilToInt(ReelSeconds * Runtime.FramesPerSecond); frames > 0; frames--)
        {
            ExpectReelsUncovered();
            Step();
        }
        if (!IsOpen(UIName.RewardForm))
            return;
        OnScreen(UIName.RewardForm);
        var reel = NodeOf(UIName.RewardForm, "Content").Transform.Child(index).Object;
        // A dialogue that comes meanwhile lies over the reels until it has been read.
        for (double end = Time.ExactReal + ReelSeconds; !CanTap(reel) && Time.ExactReal < end; )
        {
            if (!ReadDialogue())
                Step();
        }
        Tap(reel);
        Wait(0.5f);
    }

    /// <summary>
    /// While the reels come up, nothing lies over them or their title: the hint rises with their panel, and the word
    /// of what was gained before them has given way.
    /// </summary>
    protected static void ExpectReelsUncovered()
    {
        if (!IsOpen(UIName.RewardForm))
            return;
        var hint = NodeOf(UIName.RewardForm, "txtHint");
        var panel = NodeOf(UIName.RewardForm, "Content").Rect().ScreenArea;
        Expect(
            !hint.ActiveInHierarchy || !hint.Rect().ScreenArea.Overlaps(panel),
            $"the reels' hint at {hint.Rect().ScreenArea} to lie clear of their panel at {panel}"
        );
        Expect(!IsOpen(UIName.RewardTipsForm), "the word of an earlier gain to give way to the reels");
    }

    /// <summary>Answers a screen that waits for the player; false when there is none.</summary>
    protected virtual bool AnswerScreen()
    {
        if (IsOpen(UIName.RewardForm))
        {
            LetGo();
            TakeReel(0);
            return true;
        }

        (UIName Form, string Button)[] answers =
        [
            (UIName.CarnetForm, "mask"),
            (UIName.Revive, Revives ? "From/btnComfirm" : "From/btnClose"),
            (UIName.BattleResultForm, "btnConfirm"),
            (UIName.NpcRewardForm, "Demon/btnRefuse"),
            (UIName.NpcRewardForm, "Angel/Content"),
            (UIName.NpcShopForm, "btnClose"),
            (UIName.TurntableForm, "gTurntable/btnStart"),
        ];
        return answers.Any(answer => IsOpen(answer.Form) && TryAnswer(answer.Form, answer.Button));
    }

    bool TryAnswer(UIName form, string path)
    {
        var button = NodeOf(form, path);
        if (!button.ActiveInHierarchy)
            return false;

        LetGo();
        Wait(1f);
        if (!IsOpen(form))
            return true;
        OnScreen(form);
        TapAt(OnScreen(button.Name == "Content" ? button.Transform.Child(0).Object : button));
        Wait(1f);
        return true;
    }
}
