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
        var (far, farTo) = FetchFromOffScreen(leave: to);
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
        Expect(
            Things(saved).Any(thing => Vector3.Distance(thing.FixedPosition, farTo) < 0.01f),
            $"{far}, brought into view and moved, where it was left"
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

    /// <summary>
    /// Zooms in with the wheel until a thing other than the one left at that point is out of view, pans the sea by dragging open water until that thing is in
    /// the middle, and drags it aside.
    /// </summary>
    (string Moved, Vector3 To) FetchFromOffScreen(Vector3 leave)
    {
        const int mostNotches = 12;
        const int mostPans = 12;
        const float longestPan = 300f;
        var middle = new Vector2(Display.Width / 2f, Display.Height / 2f);

        float height = Camera.Main.Transform.Position.Y;
        LevelThings? far = null;
        for (int notch = 0; far is null; notch++)
        {
            Expect(notch < mostNotches, "the wheel to leave a thing of the level out of view");
            MovePointer(middle);
            Wheel(1);
            Wait(0.2f);
            far = All<LevelThings>()
                .Except(OnSea<LevelThings>())
                .FirstOrDefault(view => Vector3.Distance(view.Transform.Position, leave) > 0.01f);
        }
        Expect(Camera.Main.Transform.Position.Y < height, "the wheel to bring the camera down");
        Shot("zoomed-in");

        var from = far.Transform.Position;
        for (int pan = 0; Vector2.Distance(OnScreen(far.Transform.Position), middle) > 40; pan++)
        {
            Expect(pan < mostPans, $"panning to bring {far.Object.Name} into view");
            var way = middle - OnScreen(far.Transform.Position);
            if (way.Length() > longestPan)
                way = Vector2.Normalize(way) * longestPan;
            var start = ClearWaterNear(middle - way / 2);
            Drag(start, start + way, seconds: 0.6f);
            Wait(0.2f);
        }
        ExpectEqual(from, far.Transform.Position, $"{far.Object.Name} to stay put while the sea is panned");
        Expect(OnSea<LevelThings>().Contains(far), $"{far.Object.Name} in view after the pan");

        var at = OnScreen(far.Transform.Position);
        Drag(at, at + new Vector2(100, 60), seconds: 0.6f);
        Wait(0.2f);
        Shot("fetched-from-off-screen");
        var to = far.Transform.Position;
        Expect(Vector3.Distance(to, from) > 1f, $"{far.Object.Name} dragged");
        Expect(Vector3.Distance(to, far.m_Data.FixedPosition) < 0.01f, "the dragged thing's record to follow it");
        return (far.Object.Name, to);
    }

    /// <summary>A point near that one where a press takes hold of no thing.</summary>
    static Vector2 ClearWaterNear(Vector2 near)
    {
        const float step = 90f;
        var offsets =
            from ring in Enumerable.Range(0, 4)
            from x in new[] { 0, -1, 1 }
            from y in new[] { 0, -1, 1 }
            select new Vector2(x, y) * step * ring;
        foreach (var point in offsets.Select(offset => near + offset))
            if (Nearest(point) is null && UiScreen.HitTest(point) is null)
                return point;
        throw new JourneyFailure($"no open water near {near}");
    }

    /// <summary>The view within grabbing distance of a screen point, as the toolbar finds it.</summary>
    static LevelThings? Nearest(Vector2 point) =>
        All<LevelThings>().FirstOrDefault(view => Vector2.Distance(OnScreen(view.Transform.Position), point) < 80);

    static IEnumerable<T> All<T>()
        where T : LevelThings => Editor.Transform.Children.Select(child => child.Object.Find<T>()).OfType<T>();

    static IEnumerable<ThingsData> Things(LevelData level) =>
        level
            .OtherIsland.Concat(level.BossIsland)
            .Concat(level.Borderland)
            .Concat(level.MachineIsland)
            .Concat<ThingsData>(level.Machines)
            .Concat(level.Npc)
            .Concat(level.DropSoldier)
            .Concat(level.ResourceBox)
            .Concat(level.MyIsland is { } mine ? [mine] : [])
            .Concat(level.NextLevelDoor is { } door ? [door] : []);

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
        All<T>()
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
