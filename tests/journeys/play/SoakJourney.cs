using Config;

namespace Valdris.Journeys;

/// <summary>
/// Many chapter runs in one process. What is left over from each must go with it: the objects in the scene and the
/// managed memory after the last are close to those after the third.
/// </summary>
sealed class SoakJourney : GameJourney
{
    const int Voyages = 20;
    const int Settled = 3;
    const double MostGrowth = 0.10;

    public override string Name => "soak";

    public override bool IsLong => true;

    protected override void Play()
    {
        LaunchReturningPlayer();
        (int Objects, long Bytes) settled = default;
        for (int voyage = 1; voyage <= Voyages; voyage++)
        {
            SetSail(State.ChapterList.Single(line => line.ChapterType == ChapterKind.MainLine).ChapterId);
            while (Game.IsBegin && !IsRunOver)
                PlayLevel();
            if (IsRunOver)
                SailHome();
            else
                WaitForCity();

            Shot($"voyage-{voyage}");
            if (voyage == Settled)
                settled = Measure();
        }

        var last = Measure();
        Expect(
            last.Objects <= settled.Objects * (1 + MostGrowth),
            $"at most {MostGrowth:P0} more objects in the scene than after voyage {Settled}: {settled.Objects} then {last.Objects}"
        );
        Expect(
            last.Bytes <= settled.Bytes * (1 + MostGrowth),
            $"at most {MostGrowth:P0} more managed memory than after voyage {Settled}: {settled.Bytes} then {last.Bytes} bytes"
        );
    }

    /// <summary>The city's armies grow with each win; their soldiers are not counted.</summary>
    static (int Objects, long Bytes) Measure()
    {
        int armies = City.Object.AllInChildren<UnitManager>().Sum(unit => Size(unit.Object.Transform));
        int objects = Scenes.AllObjects().Count() - armies;
        return (objects, GC.GetTotalMemory(forceFullCollection: true));
    }

    static int Size(Transform node) => 1 + node.Children.Sum(Size);
}
