using Ostrum;

namespace Valdris;

/// <summary>One city on the world map: the player's own, another player's, or the preview of a neighbour island.</summary>
public sealed partial class MainCity : Component
{
    public readonly Dictionary<string, MainCityBlock> Blocks = [];
    public readonly Dictionary<string, MainCityBuilding> Buildings = [];
    public readonly Dictionary<string, UnitManager> Armys = [];

    // Set by the template.
    public Template BlockPrefab = null!;
    public Template FoundationPrefab = null!;
    public List<Template> BuildingPrefabs = [];

    /// <summary>Its owner's colours, which its stand-in on the world map wears too.</summary>
    public Material Colors = null!;

    public bool IsInit;

    /// <summary>A preview: it keeps its look at every camera height.</summary>
    public bool Lock;

    public MainCityBuilding? MainBuilding;

    BaseCity? _otherCity;

    public Transform BlockRoot => field ??= Transform.At("Block");
    public Transform BuildingRoot => field ??= Transform.At("Building");
    public Transform ArmyRoot => field ??= Transform.At("Army");

    /// <summary>The player's city as the game controller has it, whichever city this is.</summary>
    public MyCity myCity => GameLogic.Instance.Game.MainCity;

    /// <summary>The record on show.</summary>
    public BaseCity BaseCity =>
        IsMine ? myCity.Base : _otherCity ?? throw new InvalidOperationException("The city has no record yet.");

    public int BlockNum => BaseCity.Blocks.Count;
    public List<CityBuilding> BuildingDatas => [.. BaseCity.Buildings.OrderBy(building => building.Id)];
    public List<CityArmy> ArmyDatas => [.. BaseCity.Armies.OrderBy(army => army.Id)];

    bool IsMine => Object.Tag == Tags.MyIsland;

    /// <summary>Shows the player's city. Its record is always read from the game controller.</summary>
    public void Init(MyCity city)
    {
        Object.Tag = Tags.MyIsland;
        Init();
    }

    /// <summary>Shows a city that is not the player's.</summary>
    public void Init(BaseCity city)
    {
        Object.Tag = Tags.OtherIsland;
        _otherCity = city;
        Init();
    }

    public string getMaincityID() => BaseCity.Id;

    public void UnLockBuilding(CityBuilding building)
    {
        if (Blocks.TryGetValue(building.BlockId, out var block))
            CreateBuilding(building.Id, building.Type, block, building.Level);
    }

    public void BeganCollect() => MainBuilding?.Work();

    public void OverCollect() => MainBuilding?.Free();

    /// <summary>Plays a pooled effect on something for a moment. An effect that the pack lacks is left out.</summary>
    internal static void ShowEffect(string name, Transform on, float scale = 1f)
    {
        const float seconds = 1.5f;
        if (EffectUtility.GetEffect(name) is not { } template)
            return;
        var effect = WorldObjectPool.CreateObject(template);
        effect.Transform.SetParent(on);
        (effect.Transform.LocalPosition, effect.Transform.LocalScale) = (Vector3.Zero, new Vector3(scale));
        Delay.Call(
            seconds,
            () =>
            {
                if (effect.IsAlive())
                    WorldObjectPool.ReleaseObject(effect);
            }
        );
    }

    void Init()
    {
        if (!IsInit)
        {
            Build();
        }
        else if (IsMine)
        {
            UpdateUnit();
            MainCityWorld.Instance.Comeback();
        }
    }

    void Build()
    {
        IsInit = true;
        Transform.Position = BaseCity.Location.ToWorld();
        foreach (var block in BaseCity.Blocks)
            CreateBlock(block.Id, block.Coord.ToCell());
        BuildingDatas.ForEach(UnLockBuilding);
        UpdateUnit();
        if (IsMine)
            InitHero();
    }

    void CreateBuilding(string id, int type, MainCityBlock block, int level)
    {
        var template = BuildingPrefabs.Find(kind => kind.Root.Get<MainCityBuilding>().Id == type) ?? BuildingPrefabs[0];
        var building = Place(template.Root, BuildingRoot, block.Coord).Get<MainCityBuilding>();
        building.Object.Name = id;
        building.Location = building.Transform.LocalPosition;
        building.Scale = Vector3.One;
        building.Owner = this;
        building.Init(level <= 0 ? MainCityBuildingState.Lock : MainCityBuildingState.Free);
        if (type == BuildingKind.MainBase)
            MainBuilding = building;
        if (IsMine)
        {
            AddFoundation(building.Transform, BuildingKind.Width(type), id, block);
        }
        else
        {
            building.ShowLevelUp(false);
            building.CleanUI();
        }
        Buildings[id] = building;
    }

    SceneObject Place(SceneObject pattern, Transform root, Cell cell)
    {
        var thing = pattern.Clone(root);
        thing.Transform.LocalPosition = CityGrid.PositionOf(cell);
        thing.Tag = Object.Tag;
        return thing;
    }

    void AddFoundation(Transform under, int size, string id, MainCityBlock block) =>
        FoundationPrefab.Instantiate(under).Get<MainCityFoundation>().Init(size, id, (block.Id, block.Coord));
}
