using Config;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>
/// Many voyages in one process: the chapters played in order, then raids and chapter runs by turns, each chapter
/// played again. What is left over from each must go with it: back home, the objects in the scene and the managed
/// memory after the last are close to those after the third, but for the armies that wins add to the city.
/// </summary>
/// <remarks>
/// The world pool keeps the copies that a fight needed and never lets them go, so each kind of level raises the
/// scene's objects once, the first time it is played. With the chapters first, the third voyage has played every
/// chapter's fights, and what grows after it is what a voyage leaves behind.
/// </remarks>
sealed class SoakJourney : GameJourney
{
    const int Voyages = 20;
    const int Settled = 3;
    const double MostGrowth = 0.10;
    const int GrowersShown = 12;
    const float SettleSeconds = 3f;

    static readonly string[] Sides = ["East", "North", "West", "South"];

    public override string Name => "soak";

    public override bool IsLong => true;

    static List<ChapterData> Chapters =>
        [.. Rows.All<ChapterData>().Where(row => row.ChapterType == ChapterKind.MainLine).OrderBy(row => row.Chapter)];

    protected override void Play()
    {
        LaunchReturningPlayer();
        Census? settled = null;
        Census last = null!;
        int raids = 0;
        int replays = 0;
        bool raidNext = true;
        for (int voyage = 1; voyage <= Voyages; voyage++)
        {
            if (ChapterToReach is { } chapter)
                RunChapter(chapter);
            else
            {
                if (raidNext)
                    RaidOnce(raids++);
                else
                    RunChapter(Replay(replays++));
                raidNext = !raidNext;
            }
            Shot($"voyage-{voyage}");

            last = Take(voyage, settled?.Armies);
            if (voyage == Settled)
                settled = last;
        }

        ReportGrowth(settled!, last);
        Expect(
            last.Objects - last.NewArmyObjects <= settled!.Objects * (1 + MostGrowth),
            $"at most {MostGrowth:P0} more objects in the scene than after voyage {Settled}, new armies apart: "
                + $"{settled.Objects} then {last.Objects - last.NewArmyObjects}"
        );
        Expect(
            last.Bytes <= settled.Bytes * (1 + MostGrowth),
            $"at most {MostGrowth:P0} more managed memory than after voyage {Settled}: "
                + $"{Megabytes(settled.Bytes)} then {Megabytes(last.Bytes)}"
        );
    }

    /// <summary>The chapter the player has reached, while there is one still to win.</summary>
    static ChapterData? ChapterToReach => Chapters.Find(row => row.Chapter == Reached);

    static ChapterData Replay(int replay) => Chapters[replay % Chapters.Count];

    void RunChapter(ChapterData chapter)
    {
        while (Count(ResourceId.Stamina) < chapter.Energy)
        {
            int before = Count(ResourceId.Stamina);
            BuyStamina();
            Expect(Count(ResourceId.Stamina) > before, $"stamina to buy for chapter {chapter.Chapter}");
        }
        SetSail(chapter.Chapter);
        while (!IsRunOver)
        {
            Expect(Game.IsBegin, $"chapter {chapter.Chapter} to go on until its result");
            PlayLevel();
        }
        SailHome();
    }

    void RaidOnce(int raid)
    {
        Raid(rival: raid, side: Sides[raid % Sides.Length]);
        PlayLevel();
        WaitUntil(() => IsRunOver, "the result of the raid");
        SailHome();
    }

    /// <summary>
    /// What the scene holds once the city has settled, and how much of it is armies that are not among those given.
    /// The memory is what is left after a full collection.
    /// </summary>
    Census Take(int voyage, HashSet<string>? armiesBefore)
    {
        Wait(SettleSeconds);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);

        var objects = Scenes.AllObjects().ToList();
        var components = objects.SelectMany(node => node.Components.ToArray()).ToList();
        var newArmies = City
            .Armys.Where(army => armiesBefore is not null && !armiesBefore.Contains(army.Key))
            .Select(army => army.Value.Object)
            .ToList();
        int armyObjects = newArmies.Sum(army => Subtree(army.Transform).Count());
        var census = new Census(
            objects.Count,
            components.Count,
            armyObjects,
            City.Armys.Keys.ToHashSet(),
            bytes,
            components
                .GroupBy(component => component.GetType().Name)
                .ToDictionary(kind => kind.Key, kind => kind.Count())
        );
        Console.WriteLine(
            $"soak after voyage {voyage}: {census.Objects} objects, {census.Components} components, "
                + $"{census.Armies.Count} armies ({armyObjects} objects in {newArmies.Count} new since voyage {Settled}), "
                + $"{Megabytes(bytes)} managed"
        );
        return census;
    }

    /// <summary>The kinds of component whose numbers changed most, to show where growth lies.</summary>
    static void ReportGrowth(Census settled, Census last)
    {
        var growers = last
            .ByKind.Keys.Union(settled.ByKind.Keys)
            .Select(kind =>
                (kind, change: last.ByKind.GetValueOrDefault(kind) - settled.ByKind.GetValueOrDefault(kind))
            )
            .Where(kind => kind.change != 0)
            .OrderByDescending(kind => Math.Abs(kind.change))
            .Take(GrowersShown);
        foreach (var (kind, change) in growers)
            Console.WriteLine($"soak change since voyage {Settled} in {kind}: {change:+0;-0}");
    }

    static IEnumerable<SceneObject> Subtree(Transform node) => node.Children.SelectMany(Subtree).Prepend(node.Object);

    static string Megabytes(long bytes) => $"{bytes / 1e6:0.0} MB";

    sealed record Census(
        int Objects,
        int Components,
        int NewArmyObjects,
        HashSet<string> Armies,
        long Bytes,
        Dictionary<string, int> ByKind
    );
}
