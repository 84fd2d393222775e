using System.Text.Json;
using Ostrum;
using Valdris.LevelEditor;

namespace Valdris.Tests.World;

public sealed class LevelEditorTests : SeaTest
{
    static readonly JsonSerializerOptions AllFields = new() { IncludeFields = true };

    static Level Editor => Level.Instance;

    public static TheoryData<int> AuthoredLevels => LevelRecordTests.AuthoredLevels;

    static Level Open(int number)
    {
        if (!Level.Exists)
            AssetPackage.Load<Template>("templates/authoring/LevelEditor").Instantiate();
        Editor.m_Level = number;
        Editor.Load();
        Step(2);
        return Editor;
    }

    /// <summary>The record as the rebuilt one must be: every list the other way round, and an island known by its id.</summary>
    static string Expected(LevelData record)
    {
        var copy = Level.DeepCopyByReflection(record)!;
        foreach (
            var list in new System.Collections.IList[]
            {
                copy.OtherIsland,
                copy.BossIsland,
                copy.Borderland,
                copy.MachineIsland,
                copy.Machines,
                copy.Npc,
                copy.DropSoldier,
                copy.ResourceBox,
            }
        )
            Reverse(list);
        foreach (var island in copy.OtherIsland.Concat(copy.BossIsland).Concat(copy.Borderland).Append(copy.MyIsland))
            island?.EventId = island.EventId != 0 ? island.EventId : island.Id;
        return Whole(copy);
    }

    static void Reverse(System.Collections.IList list)
    {
        var items = list.Cast<object>().Reverse().ToList();
        list.Clear();
        items.ForEach(item => list.Add(item));
    }

    static string Whole(LevelData level) => JsonSerializer.Serialize(level, AllFields);

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void An_authored_level_is_rebuilt_from_its_views_as_it_was_stored(int number)
    {
        var record = AssetPackage.Load<LevelData>(AssetUtility.GetGameLevelPath(number));
        var editor = Open(number);

        editor.SaveData();

        Assert.False(editor.IsNew);
        Assert.Equal(Expected(record), Whole(editor.m_LevelData));
    }

    [Fact]
    public void An_area_keeps_exactly_the_points_of_its_line_in_the_world()
    {
        var area = new ThingsArea { RandomPositions = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10)] };
        var holder = new SceneObject("Area") { Transform = { Position = new Vector3(5, 0, 5) } };
        holder.Add<WorldLine>().WorldSpace = false;
        var line = holder.Add<LevelAreaLine>();
        line.Init(area);

        Step(3);
        line.m_Line.Points.Add(new Vector3(0, 0, 10));
        Step();

        Assert.Equal([new(5, 0, 5), new(15, 0, 5), new(15, 0, 15), new(5, 0, 15)], area.RandomPositions);
    }

    [Fact]
    public void A_copied_thing_has_a_record_of_its_own_beside_the_first()
    {
        var editor = Open(102);
        var first = editor
            .Transform.Children.Select(child => child.Object.Find<LevelDropSoldier>())
            .OfType<LevelDropSoldier>()
            .First();

        var copy = editor.CopyGameObject(first.Object)!.Get<LevelDropSoldier>();
        copy.SoldierIds = [1005];
        Step();

        Assert.Equal(first.Transform.LocalPosition + new Vector3(10, 0, 10), copy.Transform.LocalPosition);
        Assert.Equal(copy.Transform.Position, copy.m_Data.FixedPosition);
        Assert.NotEqual([1005], first.m_Data.SoldierIds);
        Assert.Equal([1005], copy.m_Data.SoldierIds);
    }
}
