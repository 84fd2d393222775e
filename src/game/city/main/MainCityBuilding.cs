using Ostrum;
using Valdris.Engine.Animation;
using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>One building of a city, with the widgets over it. Its object is named by the building's id.</summary>
public sealed partial class MainCityBuilding : Component
{
    const int BuiltSound = 1006;
    const float MainEffectScale = 2f;

    /// <summary>The kind of building that the template shows: see <see cref="BuildingKind"/>.</summary>
    public int Id;

    public Vector3 Location;
    public Vector3 Scale;
    public MainCityBuildingState m_State;

    /// <summary>The ground under it when it is seen from afar.</summary>
    public SceneObject? BaseLand;

    /// <summary>The ground under it while the city's blocks show.</summary>
    public SceneObject? BasePlane;

    public MainCity? Owner;

    readonly SceneWidgets uiRet = new();
    bool isCarried;
    bool showsLevelUp;

    public bool IsMainBuilding => Id == BuildingKind.MainBase;

    /// <summary>The building's record. It is looked up each time, since every reply replaces it.</summary>
    public CityBuilding? cityBuilding
    {
        get
        {
            var buildings = (Owner?.BaseCity ?? GameLogic.Instance.Game.MainCity.Base).Buildings;
            for (int i = 0; i < buildings.Count; i++)
            {
                if (buildings[i].Id == Object.Name)
                    return buildings[i];
            }
            return null;
        }
    }

    /// <summary>Stands in the middle of the footprint, and grows as the camera rises.</summary>
    public Transform ModelRoot => field ??= Transform.At("ModelRoot");

    ClipMachine m_Animator => field ??= Get<ClipMachine>();
    SceneObject m_UIRoot => field ??= Transform.At("BlockCollectUIRoot").Object;
    SceneObject paizi => field ??= Transform.At("EffectlvUp").Object;
    bool IsForeign => Object.Tag == Tags.OtherIsland;

    public int Level() => cityBuilding?.Level ?? 0;

    public bool IsLock() => m_State == MainCityBuildingState.Lock;

    public void Init(MainCityBuildingState state) => SetState(state);

    public void SetState(MainCityBuildingState state)
    {
        m_State = state;
        m_Animator.SetNumber("State", (int)state);
    }

    public void Work() => SetState(MainCityBuildingState.Working);

    public void Free() => SetState(MainCityBuildingState.Free);

    public void Upgrade()
    {
        m_Animator.Fire("Upgrade");
        if (IsLock())
            GameEntry.Audio.PlaySound(BuiltSound);
        else
            ShowLvUpEffect();
        Free();
    }

    public void ShowLvUpEffect() =>
        MainCity.ShowEffect(
            "EffectBuildingLevelUp",
            ModelRoot,
            cityBuilding?.Type == BuildingKind.MainBase ? MainEffectScale : 1f
        );

    public void Blink() => ModelRoot.At("Model/Blink").Object.Get<ParticleEmitter>().Play();

    public void SetBuildingState(MainBuildingState state)
    {
        BaseLand?.Active = state == MainBuildingState.World;
        BasePlane?.Active = state == MainBuildingState.MainLand;
    }

    /// <summary>Shows or hides the sign that the next level can be paid for.</summary>
    public void ShowLevelUp(bool flag)
    {
        showsLevelUp = flag && !IsForeign;
        paizi.Active = showsLevelUp && !isCarried;
    }

    /// <summary>
    /// While the player carries it, its sign is hidden, and so are the badges of every building of its city, or they
    /// would cover the building being placed as it passes under them; they come back as it is put down. The building
    /// itself is drawn over the rest of the city, outlined, so that it reads clearly even when held over a taller one.
    /// </summary>
    public void SetCarried(bool carried)
    {
        if (carried && !isCarried)
            showsLevelUp = paizi.Active;
        isCarried = carried;
        paizi.Active = showsLevelUp && !carried;
        if (Owner is { } city)
        {
            bool anyCarried = city.Buildings.Values.Any(building => building.isCarried);
            foreach (var building in city.Buildings.Values)
                building.uiRet.SetHidden(anyCarried);
        }
        else
            uiRet.SetHidden(carried);
        var highlight = Object.GetOrAdd<AttachEffect>();
        if (carried)
            highlight.AddOutlineTopMost(ModelRoot.Object);
        else
            highlight.RemoveOutlineTopMost(ModelRoot.Object);
    }

    /// <summary>The node that dips under a finger.</summary>
    public Transform? GetMeshTransform() => ModelRoot.Find(IsLock() ? "Lock" : "Model/Root");

    public Bounds? GetOccupyBounds() => ModelRoot.Find("Selected")?.Object.Find<Collider>()?.Bounds;

    public bool HaveUI(int type) => uiRet.Has(type);

    public void ShowSceneUI(int type, bool show, string json = "")
    {
        if (!show)
            uiRet.Release(type);
        else if (!IsForeign)
            uiRet.Show(type, m_UIRoot, json);
    }

    public void OperateSceneUI(int type, string funcName, string json = "") => uiRet.Run(type, funcName, json);

    public void CleanUI() => uiRet.ReleaseAll();

    // The animator forgets its values while it is inactive.
    protected override void OnEnable() => SetState(m_State);

    protected override void OnDisable() => DropWidgets();

    void DropWidgets()
    {
        CleanUI();
        bCoinFull = CoinLook.None;
    }
}
