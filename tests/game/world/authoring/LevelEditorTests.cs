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
}
