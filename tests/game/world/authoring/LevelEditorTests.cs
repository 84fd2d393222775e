/*
 * Drives the level editor on a stepped sea and checks both directions of its work: a stored level
 * becomes views under the editor, and SaveData gathers those views into a record again. Tests go
 * through Open, which loads a level by number into the one shared editor, and then add, copy or
 * change views. A step must follow such a change before the data is read, because views carry
 * their state into their records as frames run. Records are compared as JSON text, against a copy
 * adjusted for what rebuilding changes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ostrum;
using Valdris.Engine.Input;
using Valdris.LevelEditor;

namespace Valdris.Tests.World;

public sealed class LevelEditorTests : SeaTest
{
    /// <summary>
    /// The serializer skips public fields by default, so without this two levels that differ only
    /// in a field would compare as equal.
    /// </summary>
    static readonly JsonSerializerOptions AllFields = new() { IncludeFields = true };

    /// <summary>
    /// Read anew at each use, since there may be no editor until Open has made one.
    /// </summary>
    static Level Editor => Level.Instance;

    public static TheoryData<int> AuthoredLevels => LevelRecordTests.AuthoredLevels;

    /// <summary>
    /// Loads a level into the editor and returns it. A second call in one test gives back the same
    /// object with another level loaded, so references from the first call see the change.
    /// </summary>
    static Level Open(int number)
    {
        if (!Level.Exists)
            AssetPackage.Load<Template>("templates/authoring/LevelEditor").Instantiate();
        // Load takes no number, so the level must be set before it is called.
        Editor.m_Level = number;
        Editor.Load();
        Step(2);
        return Editor;
    }

    /// <summary>The record as the rebuilt one must be: every list the other way round, and an island known by its id.</summary>
    static string Expected(LevelData record)
    {
        // The reversing and the new event ids below go into a deep copy, so the caller's record
        // stays as it was read.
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
        // An event id of 0 stands for none: an island with Id 205 and EventId 0 becomes 205, while
        // an EventId of 7 stays 7. Machine islands are left out because they keep their own value,
        // and the player's island may be null.
        foreach (var island in copy.OtherIsland.Concat(copy.BossIsland).Concat(copy.Borderland).Append(copy.MyIsland))
            island?.EventId = island.EventId != 0 ? island.EventId : island.Id;
        return Whole(copy);
    }

    /// <summary>
    /// Takes the untyped list interface because the lists hold different element types.
    /// </summary>
    static void Reverse(System.Collections.IList list)
    {
        // Reverse is lazy, so ToList must copy the items before Clear empties the list they come
        // from.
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

    /// <summary>
    /// The holder stands at (5, 0, 5) and its line holds local points, so each area point ends up 5
    /// further along X and Z. The corner added at local (0, 0, 10) is therefore kept as (5, 0, 15).
    /// </summary>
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

    /// <summary>
    /// The new soldier ids are set on the copy's view, and the step carries them into its record.
    /// If both views shared one record, the first would show 1005 as well.
    /// </summary>
    [Fact]
    public void A_copied_thing_has_a_record_of_its_own_beside_the_first()
    {
        var editor = Open(102);
        // Find gives null for a child of another kind, and OfType drops those.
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

    [Fact]
    public void A_view_whose_thing_has_an_area_draws_the_line_that_reshapes_it()
    {
        var editor = Open(102);
        var area = new ThingsArea { RandomPositions = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10)] };
        // The area is set before the steps so that the view can build its line from it.
        var view = editor.NewResourceBox();
        view.Get<LevelResourceBox>().m_Data.Area = area;
        Step(2);

        var line = view.FindInChildren<LevelAreaLine>()!;
        line.m_Line.Points[2] = new Vector3(20, 0, 20);
        Step();

        // The line edits the record's own area object, so moving a point needs no copying back.
        Assert.Same(area, line.m_Data);
        Assert.Equal([new(0, 0, 0), new(10, 0, 0), new(20, 0, 20)], area.RandomPositions);
        editor.SaveData();
        // Saving lists the views last to first, so the box just added is at index 0.
        Assert.Equal(new Vector3(20, 0, 20), editor.m_LevelData.ResourceBox[0].Area!.RandomPositions[2]);
    }

    /// <summary>
    /// A point's second coordinate becomes Z: (3, 4) is drawn at (3, 0, 4), and the area's 6 by 8
    /// becomes a size of (6, 3, 8). The second event has a rectangle too, but its timing is not
    /// EnterArea, so it gets no guide.
    /// </summary>
    [Fact]
    public void The_guides_show_each_refresh_point_and_each_entered_area_and_nothing_else()
    {
        var editor = Open(102);
        editor.FixedRefreshPoints = [new(3, 4)];
        editor.m_EventList.m_Events =
        [
            new() { TriggerTiming = TriggerTimingEnum.EnterArea, AreaRect = new Area(10, 20, 6, 8) },
            new() { TriggerTiming = TriggerTimingEnum.PickUpSoldiers, AreaRect = new Area(1, 1, 1, 1) },
        ];

        Assert.Equal(
            [
                new LevelGuides.Guide(new(3, 0, 4), new(1, 2, 1), Color.Black, false),
                new LevelGuides.Guide(new(10, 0, 20), new(6, 3, 8), new Color(0f, 1f, 1f), true),
            ],
            LevelGuides.Of(editor)
        );
    }

    /// <summary>
    /// Both names refer to the same editor. Level 4242 has no record, so the views of level 102
    /// stay and are saved under the new number, which is why soldiers are expected. Opening 102
    /// again must replace the views, not add to them, so the count is the same.
    /// </summary>
    [Fact]
    public void A_level_without_a_record_starts_anew_over_the_views_there_and_saves_every_list()
    {
        var editor = Open(102);
        int views = editor.Transform.ChildCount;

        var fresh = Open(4242);
        fresh.SaveData();

        Assert.True(fresh.IsNew);
        Assert.Equal(views, fresh.Transform.ChildCount);
        Assert.Empty(fresh.m_EventList.m_Events);
        Assert.Equal(4242, fresh.m_LevelData.Level);
        Assert.NotNull(fresh.m_LevelData.LevelEvents);
        Assert.NotEmpty(fresh.m_LevelData.DropSoldier);

        Open(102);
        Assert.False(editor.IsNew);
        Assert.Equal(views, editor.Transform.ChildCount);
    }

    /// <summary>
    /// Table names match whatever their case. A null refusal marks the pair that is allowed, which
    /// must log no error and give the view children.
    /// </summary>
    [Theory]
    [InlineData(Things.MyIsland, "OtherIsland", "敌方海岛不支持使用OtherIsland或者RandomIsland的数据")]
    [InlineData(Things.MyIsland, "randomisland", "敌方海岛不支持使用OtherIsland或者RandomIsland的数据")]
    [InlineData(Things.OtherIsland, "DropIsland", "敌方海岛不支持使用DropIsland的数据")]
    [InlineData(Things.BossIsland, "dropisland", "敌方海岛不支持使用DropIsland的数据")]
    [InlineData(Things.Borderland, "OTHERISLAND", "掉落海岛不支持使用OtherIsland的数据")]
    [InlineData(Things.Borderland, "dropisland", null)]
    public void An_island_view_refuses_a_table_its_kind_cannot_use(Things type, string table, string? refusal)
    {
        var editor = Open(102);
        var view = editor.AddIsland(
            new IslandData
            {
                Type = type,
                TableName = table,
                Id = 5,
            }
        );
        Step(2);

        Assert.Equal(refusal is null ? [] : [refusal], TakeErrors());
        Assert.Equal(refusal is null, view.Transform.ChildCount > 0);
        // Even a refused view takes its kind as its name and has its table name put into the
        // enum's spelling, so "dropisland" is stored as "DropIsland".
        Assert.Equal(type.ToString(), view.Name);
        Assert.Equal(
            Enum.Parse<IslandEnum>(table, ignoreCase: true).ToString(),
            view.Get<LevelIsland>().m_Data.TableName
        );
    }

    /// <summary>
    /// The first count catches a hostage added twice or left out; the distinct count catches two
    /// standing at one position.
    /// </summary>
    [Theory]
    [InlineData("OtherIsland", 2, 2)]
    [InlineData("RandomIsland", 101, 1)]
    public void An_enemy_view_holds_its_models_hostages_once_each_on_a_cell_of_its_own(
        string table,
        int id,
        int hostages
    )
    {
        var view = Open(102)
            .AddIsland(
                new IslandData
                {
                    Type = Things.OtherIsland,
                    TableName = table,
                    Id = id,
                }
            )
            .Get<LevelIsland>();
        Step(2);

        var held = view.m_Manager!.IslandData!.DrowningArms.Select(hostage => hostage.WorldPosition).ToList();
        Assert.Equal(hostages, held.Count);
        Assert.Equal(hostages, held.Distinct().Count());
    }

    /// <summary>
    /// The expected values are 205 for the island without an event, 7 for the one that has its own,
    /// and 0 for the gun island, whose record does not take the 9 set on its view.
    /// </summary>
    [Fact]
    public void An_island_is_known_by_its_id_unless_it_has_an_event_of_its_own_and_a_gun_island_keeps_its_own()
    {
        var editor = Open(102);
        IslandData Island(int eventId) =>
            new()
            {
                Type = Things.NPC,
                TableName = "DropIsland",
                Id = 205,
                EventId = eventId,
            };
        var (byId, byEvent) = (Island(0), Island(7));
        editor.AddIsland(byId);
        editor.AddIsland(byEvent);
        var gun = new MachineIslandData
        {
            Type = Things.MachineIsland,
            TableName = "OtherIsland",
            Id = 10101,
            EventId = 0,
        };
        editor.AddMachineIsland(gun).Get<LevelMachineIsland>().EventId = 9;
        Step();

        Assert.Equal((205, 7, 0), (byId.EventId, byEvent.EventId, gun.EventId));
    }

    /// <summary>
    /// Adds a second door, an island typed as NPC and an event with no timing set, none of which
    /// may reach the rebuilt record.
    /// </summary>
    [Fact]
    public void A_rebuilt_record_keeps_the_first_door_leaves_out_an_island_of_no_kind_and_an_event_of_no_timing()
    {
        var editor = Open(102);
        var first = editor
            .Transform.Children.Select(child => child.Object.Find<LevelNextLevelDoor>())
            .OfType<LevelNextLevelDoor>()
            .First();
        editor.NewNextLevelDoor();
        editor.AddIsland(
            new IslandData
            {
                Type = Things.NPC,
                TableName = "DropIsland",
                Id = 5,
            }
        );
        editor.m_EventList.m_Events.Add(new() { EventName = "Untimed" });
        // Both counts are taken before SaveData, which rebuilds the lists they are compared with.
        int islands = editor.m_LevelData.AllThings().OfType<IslandData>().Count();
        int events = editor.m_LevelData.LevelEvents.Count;
        Step();

        editor.SaveData();

        // Same object, not just equal values: the second door's record must not replace the first.
        Assert.Same(first.m_Data, editor.m_LevelData.NextLevelDoor);
        Assert.Equal(islands, editor.m_LevelData.AllThings().OfType<IslandData>().Count());
        Assert.Equal(events, editor.m_LevelData.LevelEvents.Count);
    }

    /// <summary>
    /// Each record names only the fields that matter for that key; other fields of the added thing
    /// are not compared.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit1, "OtherIsland", """{"Type":1,"TableName":"DropIsland","Id":-1}""")]
    [InlineData(Key.Digit2, "NPC", """{"Type":4,"NpcType":0}""")]
    [InlineData(Key.Digit3, "DropSoldier", """{"Type":6,"SoldierIds":[1001],"Num":1,"Level":1}""")]
    [InlineData(Key.Digit4, "ResourceBox", """{"Type":7,"PropIds":[1],"Num":1}""")]
    [InlineData(Key.Digit5, "NextLevelDoor", """{"Type":9}""")]
    [InlineData(
        Key.Digit6,
        "MachineIsland",
        """{"Type":3,"TableName":"OtherIsland","Id":10101,"Interval":3,"FlySpeed":30}"""
    )]
    [InlineData(Key.Digit7, "Machine", """{"Type":10,"Duration":10}""")]
    public void Each_key_adds_its_thing_at_the_origin(Key key, string name, string record)
    {
        var editor = Open(102);
        int views = editor.Transform.ChildCount;

        // The key stays down for one step so that the editor sees the press, and the steps after
        // its release let the new view settle.
        Feed.PressKey(key);
        Step();
        Feed.ReleaseKey(key);
        Step(2);

        Assert.Equal(views + 1, editor.Transform.ChildCount);
        var added = editor.Transform.Children.Last().Object;
        Assert.Equal(name, added.Name);
        var data = added.Get<LevelThings>().GetData();
        Assert.Equal(Vector3.Zero, data.FixedPosition);
        var expected = JsonNode.Parse(record)!.AsObject();
        // Serialized by its runtime type, since the declared type would leave out the fields of
        // the derived record.
        var actual = JsonNode.Parse(JsonSerializer.Serialize(data, data.GetType(), AllFields))!.AsObject();
        Assert.All(expected, field => Assert.Equal(field.Value!.ToJsonString(), actual[field.Key]!.ToJsonString()));
        // A new island starts as an enemy on a drop island's table, which the author then points at a table of its kind.
        Assert.Equal(key == Key.Digit1 ? ["敌方海岛不支持使用DropIsland的数据"] : [], TakeErrors());
    }
}
