/*
 * Drives an island through random sequences of merges, joins and break-offs, and checks a property
 * after each event. ForRandomRuns seeds the shared dice, builds the home island and picks the
 * events; RandomLand, Somewhere and the event methods draw from the same dice. A seed therefore
 * fixes the whole run, and adding or reordering a draw changes the draws after it.
 */
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

/// <summary>Random islands through random runs of events, with too little time between them for anything to land.</summary>
public sealed class RandomIslandTests : IslandTest
{
    const int Seeds = 30;
    const int Events = 20;
    const float Reach = 30;

    /// <summary>
    /// Soldier is listed twice, so it comes up in two draws of four.
    /// </summary>
    static readonly int[] Residents = [Soldier, Soldier, OtherSoldier, Tower];

    Random dice = null!;

    [Fact]
    public void Merges_joins_and_break_offs_leave_one_island_with_one_block_in_each_cell() =>
        ForRandomRuns([MergeLooseBlock, JoinLand, BreakOff], crewed: false, () => AssertWhole(MyIsland));

    [Fact]
    public void Joins_and_break_offs_keep_the_scene_and_the_record_alike() =>
        ForRandomRuns([JoinLand, BreakOff], crewed: true, AssertAgreesWithRecord);

    void ForRandomRuns(Action<bool>[] events, bool crewed, Action property)
    {
        for (var seed = 0; seed < Seeds; seed++)
        {
            dice = new Random(seed);
            var home = RandomLand(12, crewed, keepFirstFree: true);
            Enter(crewed ? home.With(Hero, 0, 0) : home);
            for (var i = 0; i < Events; i++)
            {
                events[dice.Next(events.Length)](crewed);
                // Those who fell overboard would be rescued in the middle of the check.
                PickUpPeopleManager.Instance.ClearDrowningArms();
                // The property must hold at once, before a frame passes, and again after
                // everything has settled.
                property();
                // Between 0 and 3 frames pass, so events can also follow each other within one
                // frame.
                Step(dice.Next(4));
            }
            StepSeconds(SettleSeconds);
            property();
            AssertAtRest(MyIsland);
        }
    }

    Island RandomLand(int mostBlocks, bool crewed, bool keepFirstFree = false)
    {
        var cells = Blob(dice, dice.Next(1, mostBlocks + 1));
        var land = Land(cells);
        // About one cell in three gets a resident of level 1 or 2. The first cell of the home
        // island stays free for the Hero.
        foreach (var cell in cells.Skip(keepFirstFree ? 1 : 0).Where(_ => crewed && dice.Next(3) == 0))
            land.With(Residents[dice.Next(Residents.Length)], cell.X, cell.Y, level: dice.Next(1, 3));
        return land;
    }

    /// <summary>
    /// Each axis spans -30 to 30: a draw of 0.75 gives 0.25 * 2 * 30 = 15.
    /// </summary>
    Vector3 Somewhere() => new Vector3(dice.NextSingle() - 0.5f, 0, dice.NextSingle() - 0.5f) * 2 * Reach;

    void MergeLooseBlock(bool crewed)
    {
        var at = Somewhere();
        MyIsland.MergeBlock(new MargeBlockData(default, LooseBlock(at.X, at.Z)));
    }

    void JoinLand(bool crewed)
    {
        var at = Somewhere();
        var drop = Drop(RandomLand(7, crewed).At(at.X, at.Z));
        var blocks = MyIsland.m_Blocks.Count + drop.m_Blocks.Count;
        MyIsland.TakeIn(drop, drop.GetBlocks());
        Assert.Equal(blocks, MyIsland.m_Blocks.Count);
    }

    void BreakOff(bool crewed) => MyIsland.AttackBlock(Somewhere());
}
