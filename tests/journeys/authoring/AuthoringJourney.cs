using System.Text.Json;
using Ostrum;
using Valdris.Developer;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.LevelEditor;

namespace Valdris.Journeys;

/// <summary>
/// Opens every authored level in the level editor and rebuilds it; then adds, copies and moves a thing of one level,
/// writes it back, and sails through it.
/// </summary>
sealed class AuthoringJourney : GameJourney
{
    const int Edited = 102;
    const int EditedChapter = 10001;

    static readonly JsonSerializerOptions AllFields = new() { IncludeFields = true };

    public override string Name => "authoring";

    static Level Editor => Level.Instance;

    protected override void Play()
    {
        ContentFolder = CopyOfPack();
        Launch(scene: "scenes/dev/level-editor");
        WaitUntil(() => Level.Exists && Editor.IsEnter && Editor.Transform.ChildCount > 0, "a level in the editor");

        foreach (int number in LevelFiles.Authored().ToList())
            Rebuild(number);
        while (Editor.m_Level != Edited)
            Tap("LevelToolbar/Buttons/btnNext");
        Wait(1f);
        var before = Stored(Edited);
        var (moved, to) = Edit();
        Wait(0.5f);
        Shot("edited");
        Tap("LevelToolbar/Buttons/btnSave");
        Wait(0.5f);
        Quit();

        // The next start reads the pack afresh.
        LaunchReturningPlayer();
        var saved = Stored(Edited);
        ExpectEqual(before.DropSoldier.Count + 1, saved.DropSoldier.Count, "the drowning soldiers, one added");
        ExpectEqual(before.ResourceBox.Count + 1, saved.ResourceBox.Count, "the props, one copied");
        Expect(
            saved.ResourceBox.Any(box => Vector3.Distance(box.FixedPosition, to) < 0.01f),
            $"a prop where {moved} was moved"
        );
        SailThrough(saved);
    }

    void Rebuild(int number)
    {
        WaitUntil(() => Editor.m_Level == number && Editor.IsEnter, $"level {number} in the editor");
        Wait(0.5f);
        Shot($"level-{number}");
        Hit(Key.H);
        ExpectEqual(Expected(Stored(number)), Whole(Editor.m_LevelData), $"level {number} as rebuilt from the sea");
        Tap("LevelToolbar/Buttons/btnNext");
    }

    /// <summary>Adds a soldier with its key, drags one, and copies a character.</summary>
    (string Moved, Vector3 To) Edit()
    {
        var boxes = OnSea<LevelResourceBox>().Take(2).ToList();
        Expect(boxes.Count == 2, "two props in view");
        var (moved, copied) = (boxes[0], boxes[1]);
        Hit(Key.Digit3);

        var from = OnScreen(moved.Transform.Position);
        Drag(from, from + new Vector2(-120, -80), seconds: 0.6f);
        Wait(0.2f);
        var to = moved.Transform.Position;
        Expect(Vector3.Distance(to, moved.m_Data.FixedPosition) < 0.01f, "the dragged prop's record to follow it");

        TapAt(OnScreen(copied.Transform.Position));
        Tap("LevelToolbar/Buttons/btnCopy");
        return (moved.Object.Name, to);
    }

    /// <summary>The things of that kind in view and clear of the toolbar.</summary>
    static IEnumerable<T> OnSea<T>()
        where T : LevelThings =>
        Editor
            .Transform.Children.Select(child => child.Object.Find<T>())
            .OfType<T>()
            .Where(view =>
                OnScreen(view.Transform.Position)
                    is { X: > 80 and < Display.Width - 80, Y: > 260 and < Display.Height - 200 } point
                && UiScreen.HitTest(point) is null
            );

    /// <summary>Plays the chapter that holds the edited level, which the rules server now lays out from the new file.</summary>
    void SailThrough(LevelData saved)
    {
        SetSail(EditedChapter);
        PlayLevel();
        ExpectEqual(Edited, State.MapLevel, "the edited level");
        var level = FakeServer.Instance.CurLevelData!;
        ExpectEqual(
            (saved.DropSoldier.Count, saved.Npc.Count),
            (level.DropSoldier.Count, level.Npc.Count),
            "the edited level's soldiers and characters at sea"
        );
        Shot("edited-level-at-sea");
        while (!IsRunOver)
            PlayLevel();
        SailHome();
    }

    /// <summary>The level as the running game read it from the pack.</summary>
    static LevelData Stored(int number) => AssetPackage.Load<LevelData>(AssetUtility.GetGameLevelPath(number));

    /// <summary>The record as the rebuilt one must be: every list the other way round, and an island known by its id.</summary>
    static string Expected(LevelData record)
    {
        var copy = Level.DeepCopyByReflection(record)!;
        copy.OtherIsland.Reverse();
        copy.BossIsland.Reverse();
        copy.Borderland.Reverse();
        copy.MachineIsland.Reverse();
        copy.Machines.Reverse();
        copy.Npc.Reverse();
        copy.DropSoldier.Reverse();
        copy.ResourceBox.Reverse();
        foreach (var island in copy.OtherIsland.Concat(copy.BossIsland).Concat(copy.Borderland).Append(copy.MyIsland))
            island?.EventId = island.EventId != 0 ? island.EventId : island.Id;
        return Whole(copy);
    }

    static string Whole(LevelData level) => JsonSerializer.Serialize(level, AllFields);

    string CopyOfPack()
    {
        string copy = Path.Combine(DataFolder, "pack");
        string installed = InstalledContent.Find()!;
        foreach (var file in Directory.EnumerateFiles(installed, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(installed, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
