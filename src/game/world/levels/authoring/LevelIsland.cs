using Valdris.Table;

namespace Valdris.LevelEditor;

/// <summary>An island of the level: the player's, an enemy, a boss or one to pick up.</summary>
public class LevelIsland : LevelThings
{
    public new IslandData m_Data = null!;
    public IslandEnum TableName;
    public int Id;
    public int EventId;
    public IslandManager? m_Manager;

    /// <summary>The island kind that a row of the settlement table names.</summary>
    public static int GetModelId(int islandSettleId) => Rows.Get<Island_Model>(islandSettleId).OtherIslandID;

    /// <summary>The island record that a row of one of the island tables describes, placed at a point of the sea.</summary>
    public static Island GenIsland(string tableName, int modelId, Vector2 point)
    {
        var rules = FakeServer.Instance;
        return tableName switch
        {
            nameof(IslandEnum.RandomIsland) => rules.GenRandomIsland(
                modelId,
                point,
                Rows.Get<RandomIsland>(modelId).IslandModelId
            ),
            // The raid's sea stands the raided city in for a boss that has no layout of its own.
            nameof(IslandEnum.OtherIsland)
                when Rows.Find<OtherIsland>(Rows.Get<Island_Model>(modelId).OtherIslandID) is null => new Island(),
            nameof(IslandEnum.OtherIsland) => rules.GenOtherIsland<OtherIsland>(
                Rows.Get<Island_Model>(modelId).OtherIslandID,
                point,
                Rows.Get<Island_Model>(modelId)
            ),
            nameof(IslandEnum.DropIsland) => rules.GenIsland<Table.DropIsland>(modelId, point),
            _ => new Island(),
        };
    }

    public override void PreView()
    {
        string table = TableName.ToString();
        var point = m_Data.FixedPosition.XZ();
        switch (Type)
        {
            case Things.MyIsland when TableName is IslandEnum.OtherIsland or IslandEnum.RandomIsland:
                Log.Error("敌方海岛不支持使用OtherIsland或者RandomIsland的数据");
                return;
            case Things.OtherIsland
            or Things.BossIsland
            or Things.MachineIsland when TableName == IslandEnum.DropIsland:
                Log.Error("敌方海岛不支持使用DropIsland的数据");
                return;
            case Things.Borderland when TableName == IslandEnum.OtherIsland:
                Log.Error("掉落海岛不支持使用OtherIsland的数据");
                return;
            // An id the tables lack, as an author may type on the way to another, shows nothing until it is mended.
            case Things.MyIsland
            or Things.OtherIsland
            or Things.BossIsland
            or Things.MachineIsland
            or Things.Borderland when !HasRow(TableName, Id):
                Log.Warning($"No {table} row {Id} to show as {Type}");
                return;
            case Things.MyIsland:
                var mine = IslandLifeLogic.Instance.CreateIsland(GenIsland(table, Id, point), Tags.MyIsland);
                if (mine.Find<IslandDaoHang>() is { } navigation)
                    navigation.Enabled = false;
                ShowIsland(mine);
                return;
            case Things.OtherIsland or Things.BossIsland:
                ShowIsland(Enemy(table, point));
                return;
            case Things.MachineIsland:
                SubPreView();
                return;
            case Things.Borderland:
                ShowIsland(IslandLifeLogic.Instance.CreateIsland(GenIsland(table, Id, point), Tags.Borderland));
                return;
        }
    }

    /// <summary>Whether the table row that an island's record names is there to build it from.</summary>
    static bool HasRow(IslandEnum table, int id) =>
        table switch
        {
            IslandEnum.RandomIsland => Rows.Find<RandomIsland>(id) is not null,
            IslandEnum.OtherIsland => Rows.Find<Island_Model>(id) is not null,
            IslandEnum.DropIsland => Rows.Find<Table.DropIsland>(id) is not null,
            _ => true,
        };

    public virtual void SubInit(IslandData record) { }

    public virtual void SubPreView() { }

    /// <summary>An enemy's island with its hostages, as a level makes one.</summary>
    protected SceneObject Enemy(string table, Vector2 point)
    {
        var record = GenIsland(table, Id, point);
        // An island of the OtherIsland table comes with its hostages already; a second helping would put two on a cell.
        if (TableName != IslandEnum.OtherIsland)
            FakeServer.Instance.AddHostages(record, Rows.Get<Island_Model>(Id));
        return IslandLifeLogic.Instance.CreateIsland(record, Tags.OtherIsland);
    }

    protected void ShowIsland(SceneObject island)
    {
        m_Manager = island.Find<IslandManager>();
        Object.Name = Type.ToString();
        Show(island);
    }

    protected override void InitOwn(ThingsData record)
    {
        m_Data = (IslandData)record;
        TableName = Enum.TryParse<IslandEnum>(m_Data.TableName, ignoreCase: true, out var table) ? table : default;
        (Id, EventId) = (m_Data.Id, m_Data.EventId);
        SubInit(m_Data);
    }

    protected override void WriteOwn()
    {
        m_Data.TableName = TableName.ToString();
        m_Data.Id = Id;
        m_Data.EventId = EventId != 0 ? EventId : Id;
    }
}
