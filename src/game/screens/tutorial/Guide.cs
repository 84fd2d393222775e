using Config;
using Ostrum;

namespace Valdris;

/// <summary>
/// The scripted tutorial: the player fishes their own hero out of the sea, and the steps then run one after another.
/// Its props are the children of its object, which the steps find by name.
/// </summary>
public sealed class Guide : SceneSingleton<Guide>
{
    static readonly Vector3 AvatarStart = new(0, 0, -10);

    /// <summary>The step at <see cref="m_CurStep"/> stands for the avatar's rescue and is never run.</summary>
    public List<GuideStepData> m_Steps = [];

    /// <summary>Shown once the avatar is aboard.</summary>
    public SceneObject m_Map = null!;

    public int m_CurStep;

    /// <summary>The swimming avatar.</summary>
    public Template m_Self = null!;

    public GuideStep? m_StepComponent { get; private set; }

    public void Init()
    {
        GameEntry.UI.OpenUIForm(UIName.GuideForm);
        BeforeStep();
    }

    /// <summary>Starts with the step after this one.</summary>
    public void Init(int step)
    {
        m_CurStep = step;
        Init();
    }

    public void BeforeStep()
    {
        Report("BeforeStep", "Start");
        var avatar = m_Self.Instantiate(Transform);
        avatar.Transform.LocalPosition = AvatarStart;
        Observer.Instance.ChangeObservable(avatar.Get<Observable>());
        avatar.Get<GuideSelf>().OnPickUp += OnAvatarAboard;
    }

    public void NextStep()
    {
        m_CurStep++;
        LoadStep();
    }

    public void LoadStep()
    {
        if (m_CurStep >= m_Steps.Count)
        {
            End();
            return;
        }
        var step = m_Steps[m_CurStep];
        m_StepComponent = AddStep(step.Type);
        m_StepComponent.Init(this, step);
    }

    public void End()
    {
        Log.Info("引导结束");
        GameEntry.UI.CloseUIForm(UIName.GuideForm);
        var game = GameLogic.Instance;
        game.SetState(GameState.WaitingForStart);
        game.IsNewUser = false;
        game.GuideOver();
        m_StepComponent = null;
        Object.Destroy();
    }

    /// <summary>Records a boundary of the tutorial; what is not known is left out.</summary>
    internal static void Report(object? step, string? stepType)
    {
        Dictionary<string, object> properties = [];
        if (step is not null)
            properties["Step"] = step;
        if (stepType is not null)
            properties["StepType"] = stepType;
        AbTestManager.Instance.Track("guide", properties);
    }

    /// <summary>The props of that name which carry the component.</summary>
    internal List<T> Props<T>(string nameTag)
        where T : Component =>
        [
            .. Transform
                .Children.Where(child => child.Name == nameTag)
                .Select(child => child.Object.Find<T>())
                .OfType<T>(),
        ];

    void OnAvatarAboard()
    {
        NextStep();
        var island = IslandLifeLogic.Instance.m_MyIsland!;
        island.AStarUpdateScan();
        Observer.Instance.ChangeObservable(island.Get<Observable>());
        m_Map.Active = true;
        MiniMapManager.Instance.Open();
    }

    GuideStep AddStep(StepType type) =>
        type switch
        {
            StepType.Talk => Object.Add<GuideTalk>(),
            StepType.Operation => Object.Add<GuideOperation>(),
            StepType.Refresh => Object.Add<GuideRefresh>(),
            StepType.PlayAnimation => Object.Add<GuideStep>(),
            StepType.PickUp => Object.Add<GuidePickUp>(),
            StepType.Fighting => Object.Add<GuideFighting>(),
            StepType.Unlock => Object.Add<GuideUnlock>(),
            _ => throw new ContentException($"Tutorial step {m_CurStep} is of the type {type}, which can't be run."),
        };
}
