/*
 * Checks that the ids in tables and level files lead to rows that exist, and that soldiers have a
 * template in the sea. Most table checks are one call of Follow, which takes the ids out of each
 * row and lets Need report those without a target. Levels are loaded and searched for islands,
 * soldiers and boxes; the soldiers they name are gathered in swimmers, which CheckSeaSoldiers
 * reads afterwards together with soldiers from the tables. Faults in one row or level are caught
 * by Try, so the others are still checked.
 */
using Ostrum;
using Valdris.LevelEditor;
using Valdris.Table;

namespace Valdris.Tools;

/// <summary>Follows the ids by which tables and levels name rows that the rules can't do without.</summary>
public sealed class ReferenceCheck : ContentCheck
{
    const string SeaLogicTemplate = "templates/scene/GameLogic";
    const int FirstSoldier = IslandLifeLogic.FirstSoldierId;

    /// <summary>The soldiers that a level can put in the water, and where they are named.</summary>
    readonly List<(string Place, int Id)> swimmers = [];

    protected override void Check()
    {
        if (!TablesRead())
            return;

        CheckIslands();
        CheckRewards();
        CheckProgress();
        CheckChapters();
        // Level 0 serves only to learn the folder of the levels. GetDirectoryName gives
        // backslashes on Windows, while asset paths use forward slashes.
        foreach (
            var path in AssetPackage.List(Path.GetDirectoryName(AssetUtility.GetGameLevelPath(0))!.Replace('\\', '/'))
        )
            Try(path, () => CheckLevel(path, AssetPackage.Load<LevelData>(path)));
        // Has to come after the levels, which put their soldiers into swimmers; run earlier, it
        // would miss them.
        Try(SeaLogicTemplate, CheckSeaSoldiers);
        CheckTexts();
    }

    void CheckIslands()
    {
        Follow<Table.DropIsland, BlockColor>(UnitKinds);
        Follow<OtherIsland, BlockColor>(UnitKinds);
        Follow<UnlockIsland, BlockColor>(UnitKinds);
        Follow<UnlockIslandCost, UnlockIsland>(row => [row.IslandId]);
        // A precondition is a row of the same table.
        Follow<UnlockIslandCost, UnlockIslandCost>(row => row.Precondition);
        Follow<RandomIsland, Island_Model>(row => [row.IslandModelId]);
        Follow<RandomIsland, BlockColor>(row => Ids(row.FixedUnits, 3).Concat(Ids(row.RandomUnits, 4)));
        Follow<Island_Model, BlockColor>(row => Ids(row.DropSoldierList, 3));
        Follow<Island_Model, Table.DropIsland>(row => Ids(row.DropIslandPlan, 3));
    }

    void CheckRewards()
    {
        Follow<DropPlan, Props>(row => Ids(row.Props, 3));
        Follow<GameLevel, Table.RewardBox>(row => Ids(row.RewardBoxWeight, 2));
        Follow<Table.RewardBox, RewardBoxProp>(row =>
            Ids([.. row.Reward1 ?? [], .. row.Reward2 ?? [], .. row.Reward3 ?? []], 1)
        );
        Follow<RewardBoxProp, BlockColor>(row => Gives(row, RewardKind.Soldier, 3));
        Follow<RewardBoxProp, Resources>(row => Gives(row, RewardKind.Resource, 3));
        Follow<RewardBoxProp, AuraData>(row => Gives(row, RewardKind.Aura, 1));
        // Only equipment has its infos read as equipment ids; a row of any other kind gives none.
        Follow<Props, EquipmentData>(row => (PropKind)row.Type == PropKind.Equipment ? Ids(row.ResourcesInfos, 1) : []);
    }

    void CheckProgress()
    {
        Follow<AuraData, BuffData>(row => Ids(row.BUFF_list, 1));
        Follow<TalentStudy, TalentData>(row => row.TalentList);
        Follow<EquipmentData, BuffData>(row =>
            [
                row.MainBuff,
                .. row.CommonBuff ?? [],
                .. row.RareBuff ?? [],
                .. row.EpicBuff ?? [],
                .. row.LegendBuff ?? [],
            ]
        );
    }

    void CheckChapters()
    {
        Follow<GameLevel2, RandomIsland>(row => [.. row.NormalIslandId ?? [], .. row.BossIslandId ?? []]);
        Follow<GameLevel2, BlockColor>(row => row.DropSoldierPool);
        Follow<GameLevel2, Props>(row => row.PropsPool);
        // A level needs a recipe unless it has an asset.
        Follow<ChapterData, GameLevel2>(row =>
            row.GameLevelList?.Where(level => !AssetPackage.Exists(AssetUtility.GetGameLevelPath(level)))
        );
    }

    void CheckLevel(string path, LevelData level)
    {
        if (level is not { MyIsland: not null, NextLevelDoor: not null })
            Report($"{path}: a level needs a MyIsland and a NextLevelDoor");
        foreach (var thing in level.AllThings())
        {
            // The order of the cases matters. A Borderland whose table is RandomIsland matches the
            // first case and is looked up there; with another table it falls to the second.
            // Islands that match neither must be in Island_Model.
            switch (thing)
            {
                case IslandData { Type: not Things.MyIsland, TableName: nameof(RandomIsland) } island:
                    Need<RandomIsland>(path, [island.Id]);
                    break;
                case IslandData { Type: Things.MyIsland or Things.Borderland } island:
                    Need<Table.DropIsland>(path, [island.Id]);
                    break;
                case IslandData enemy:
                    Need<Island_Model>(path, [enemy.Id]);
                    break;
                case DropSoldierData soldier:
                    // Only the first id needs a BlockColor row, but all of them need a sea
                    // template later. An empty list makes First throw, which is reported against
                    // the level and ends the check of that level.
                    Need<BlockColor>(path, [soldier.SoldierIds.First()]);
                    swimmers.AddRange(soldier.SoldierIds.Select(id => (path, id)));
                    break;
                case ResourceBoxData box:
                    Need<Props>(path, [box.PropIds.First()]);
                    break;
            }
        }
    }

    /// <summary>
    /// A soldier in the water or held on an island is made from the sea's own template of its kind, found by its place
    /// in a list; a kind beyond the end of the list stops the level from being entered.
    /// </summary>
    void CheckSeaSoldiers()
    {
        var seaLogic = AssetPackage.Load<Template>(SeaLogicTemplate).Root.Find<IslandLifeLogic>()!;
        foreach (var (index, row) in Rows.All<GameLevel2>().Index())
            swimmers.AddRange(
                (row.DropSoldierPool ?? []).Select(id =>
                    ($"{TableReader.PathOf(nameof(GameLevel2))}, row {index + 1}", id)
                )
            );
        // Made into a list because it is used twice, once among the swimmers and once alone.
        var hostages = Rows.All<Island_Model>()
            .Index()
            .SelectMany(row =>
                Ids(row.Item.DropSoldierList, 3)
                    .Select(id => ($"{TableReader.PathOf(nameof(Island_Model))}, row {row.Index + 1}", id))
            )
            .ToList();

        // A hostage whose island sinks goes into the water.
        NeedTemplates(swimmers.Concat(hostages), seaLogic.DropUnits.Count, nameof(IslandLifeLogic.DropUnits));
        NeedTemplates(hostages, seaLogic.HostagesUnits.Count, nameof(IslandLifeLogic.HostagesUnits));

        void NeedTemplates(IEnumerable<(string Place, int Id)> soldiers, int count, string list)
        {
            // An id less the first soldier's is its index in the list. With four templates from
            // 1001, id 1005 gives 4, one past the end, and 1000 gives -1; both are reported.
            foreach (
                var (place, id) in soldiers.Where(soldier =>
                    soldier.Id - FirstSoldier is < 0 || soldier.Id - FirstSoldier >= count
                )
            )
                Report(
                    $"{place}: soldier {id} has no template in {SeaLogicTemplate}'s {list}, which covers {FirstSoldier} to {FirstSoldier + count - 1}"
                );
        }
    }

    /// <summary>Texts are found by their id, the first row first, so a second row of the same id is never shown.</summary>
    void CheckTexts()
    {
        var seen = new HashSet<int>();
        // Add returns false for an id already seen, so the first row passes and each later one is
        // reported. Rows are numbered before the filter, which keeps their positions in the table.
        foreach (var (index, row) in Rows.All<Language>().Index().Where(row => !seen.Add(row.Item.Id)))
            Report(
                $"{TableReader.PathOf(nameof(Language))}, row {index + 1}: text {row.Id} is already taken by an earlier row"
            );
    }

    void Follow<TRow, TTarget>(Func<TRow, IEnumerable<int>?> ids)
        where TRow : TableDefinition
        where TTarget : TableDefinition
    {
        foreach (var (index, row) in Rows.All<TRow>().Index())
        {
            var place = $"{TableReader.PathOf(typeof(TRow).Name)}, row {index + 1}";
            // The ids are worked out inside Try as well, so a malformed entry is reported with its
            // row and the next row is still followed.
            Try(place, () => Need<TTarget>(place, ids(row)));
        }
    }

    void Need<T>(string place, IEnumerable<int>? ids)
        where T : TableDefinition
    {
        foreach (var id in (ids ?? []).Where(id => Rows.Find<T>(id) is null))
            Report($"{place}: {Rows.Missing<T>(id).Message}");
    }

    static IEnumerable<int> UnitKinds(Table.DropIsland layout) =>
        (layout.UnitsTeamCoord ?? []).Concat(layout.ArmsTeamCoord ?? []).Select(unit => unit.id);

    /// <summary>
    /// A missing RewardInfo becomes an empty entry. That counts as one field, so Ids refuses it for
    /// a kind that needs three.
    /// </summary>
    static IEnumerable<int> Gives(RewardBoxProp reward, RewardKind kind, int fields) =>
        (RewardKind)reward.Type == kind ? Ids([reward.RewardInfo ?? ""], fields) : [];

    /// <summary>The first field of each entry, which must have at least so many.</summary>
    static IEnumerable<int> Ids(string[]? entries, int fields) =>
        (entries ?? []).Select(entry =>
            entry.Split(Cells.Separator).Length >= fields
                ? Cells.Field(entry, 0)
                : throw new FormatException($"\"{entry}\" needs {fields} fields")
        );
}
