using static Valdris.Tests.SeaChart;

namespace Valdris.Tests;

/// <summary>The chart's choice of course, sailed out step by step on an open sea.</summary>
public sealed class SeaChartTests
{
    const float Berth = 14;
    const float Tower = 3;
    const float StepLength = 1;
    const int MostSteps = 2000;

    /// <summary>How near the goal the island's centre comes to count as there.</summary>
    const float Arrived = 5;

    public static TheoryData<string, float, float, float, float, float, float, string> Seas =>
        new()
        {
            // what, island x, z, half-width, half-depth, goal x, z, rocks "x,z,radius ..."
            { "a tower in reach beside the way", 0, 0, 10, 10, 0, 100, "28,8,3" },
            { "a tower dead ahead", 0, 0, 10, 10, 0, 100, "1,30,3" },
            { "an enemy across the way", 0, 0, 10, 10, 0, 120, "-8,45,20" },
            { "a tower past the goal", 0, 0, 10, 10, 0, 20, "0,40,3" },
            { "both towers of a beam before a large island", 97, -22, 35, 22.5f, 97, 120, "60,20,3 135,20,3" },
            { "a gap between a tower and an enemy", 0, 0, 10, 10, 0, 150, "-30,40,3 40,40,15" },
        };

    [Theory]
    [MemberData(nameof(Seas))]
    public void The_island_reaches_its_goal_without_touching_what_stands_in_the_way(
        string what,
        float x,
        float z,
        float halfWidth,
        float halfDepth,
        float goalX,
        float goalZ,
        string rocks
    )
    {
        Sail(what, new(x, z), new(halfWidth, halfDepth), new(goalX, goalZ), Rocks(rocks), sea: null);
    }

    [Fact]
    public void An_island_that_would_pass_a_rock_along_the_rope_goes_round_its_other_side()
    {
        // The enemy lies a little west of the way, but between it and the rope there is no room for the island.
        var sea = Area.Between(new(-100, -100), new(100, 150));

        Sail("along the rope", new(78, 120), new(20, 15), new(78, 20), Rocks("70,70,15"), sea);
    }

    [Theory]
    [InlineData(false)] // the posts alone: the side once taken is kept
    [InlineData(true)] // and the beam between them turns the island round the far post's outer side at once
    public void A_large_island_by_the_rope_goes_round_the_end_of_a_beam_rather_than_swinging_back_and_forth(
        bool beamKnown
    )
    {
        // The far post stands in the way. Round its near side lie the beam and, beyond the near post, the rope; round
        // its far side the way is open.
        var sea = Area.Between(new(-120, -160), new(120, 160));
        List<Beam>? beams = beamKnown ? [new(new(115, -60), new(40, -60))] : null;

        Sail("by the far post", new(63, -109), new(17.5f, 20), new(0, 100), Rocks("40,-60,3 115,-60,3"), sea, beams);
    }

    static void Sail(
        string what,
        Vector2 here,
        Vector2 half,
        Vector2 goal,
        List<Rock> chart,
        Area? sea,
        List<Beam>? beams = null
    )
    {
        var tack = new Tack();
        int steps = 0;
        for (; Vector2.Distance(here, goal) > Arrived && steps < MostSteps; steps++)
        {
            here += Course(here, half, goal, chart, Berth, sea, beams, tack) * StepLength;
            Assert.False(chart.Exists(rock => Touches(here, half, rock)), $"{what}: touched a rock at {here}");
            if (sea is { } rope)
                Assert.True(
                    Vector2.LessThanOrEqualAll(rope.Min, here - half)
                        && Vector2.LessThanOrEqualAll(here + half, rope.Max),
                    $"{what}: over the rope at {here}"
                );
        }
        Assert.True(steps < MostSteps, $"{what}: still at {here}");
    }

    [Theory]
    [InlineData("enemies side by side", "13,100,11")]
    [InlineData("an enemy docked on the far side", "0,113,11")]
    [InlineData("a tower by the goal", "-9,100,3")]
    public void A_goal_within_the_berth_of_another_rock_is_sailed_up_to(string what, string beside)
    {
        // The goal is an enemy, whose island the helm rams once the two touch. Kept the berth off the rock beside it,
        // the island swung to and fro short of both until the level's time ran out.
        var (here, half, goal) = (Vector2.Zero, new Vector2(10, 10), new Rock(new(0, 100), 11));
        var chart = UpAgainst(Rocks(beside), goal.Centre, Berth).ToList();
        var tack = new Tack();
        int steps = 0;
        for (; !Touches(here, half, goal) && steps < MostSteps; steps++)
            here += Course(here, half, goal.Centre, chart, Berth, tack: tack) * StepLength;

        Assert.True(steps < MostSteps, $"{what}: still at {here}");
    }

    [Theory]
    [InlineData("28,8,3")] // near, but the island's width passes well clear of it
    [InlineData("0,-20,3")] // behind
    [InlineData("0,50,3")] // past the goal
    [InlineData("80,0,3 -80,0,3")] // out of reach
    public void The_course_runs_straight_when_nothing_lies_in_the_way(string rocks)
    {
        var course = Course(Vector2.Zero, new Vector2(10, 10), new Vector2(0, 30), Rocks(rocks), Berth);

        Assert.Equal(Vector2.UnitY, course);
    }

    [Theory]
    [InlineData(-1, 1)] // a tower a little left of the way is passed on its right
    [InlineData(1, -1)]
    public void A_rock_in_the_way_is_passed_on_the_side_the_goal_lies(float towerX, float side)
    {
        var course = Course(
            Vector2.Zero,
            new Vector2(10, 10),
            new Vector2(0, 100),
            [new(new(towerX, 30), Tower)],
            Berth
        );

        Assert.Equal(side, MathF.Sign(course.X));
        Assert.True(course.Y > 0, $"{course} turns back");
    }

    [Fact]
    public void A_long_solid_within_the_islands_box_is_not_sailed_at()
    {
        // A long base slants under the island's lower right, where its box is empty of land but for one arm that lies
        // against the base; the goal lies on past the base's far end.
        var here = new Vector2(25.9f, 102.5f);
        var rocks = Rocks("31.2,83.3,3.25 35.2,86.1,3.25 39.3,89,3.25")
            .ConvertAll(rock => rock with { OfALongSolid = true });

        var course = Course(here, new Vector2(17.5f, 17.5f), new Vector2(88, 105), rocks, Berth);

        Assert.True(Vector2.Dot(course, rocks[2].Centre - here) <= 0, $"{course} runs into the base");
    }

    [Fact]
    public void Land_that_touches_a_solid_is_not_sailed_into_it()
    {
        // A wide island lies on the rope, as tall as the water between the rope and a shut portal's slanted base,
        // whose lower end lies against a notch of its upper edge. Its box tells nothing of that: it reaches just short
        // of the base's circles. The goal lies far off beyond the base.
        var here = new Vector2(-40f, -97.5f);
        var rocks = Rocks("-22.1,-66.9,3.25 -26.2,-69.7,3.25 -30.2,-72.6,3.25");
        var notch = new Vector2(-36, -76);
        var footing = new SolidBox(new(-26.16f, -69.73f), Vector2.Normalize(new(8.1f, 5.7f)), new(8.2f, 3.25f));
        var land = Squares(
            "-51,-96 -51,-101 -56,-101 -51,-106 -46,-91 -41,-91 -46,-86 -56,-86 -51,-86 -51,-81 "
                + "-46,-81 -41,-96 -66,-91 -66,-86 -71,-91 -61,-91 -71,-86 -61,-81 -61,-76 -56,-81 "
                + "-36,-91 -36,-86 -31,-91 -66,-106 -66,-101 -71,-106 -61,-101 -61,-96 -66,-96 -61,-86 "
                + "-51,-91 -56,-96 -56,-91 -46,-96 -41,-86 -46,-101 -51,-76 -41,-81 -46,-76 -36,-81 "
                + "-41,-76 -41,-101 -66,-81 -36,-96 -56,-76 -46,-106 -56,-106 -46,-111 -36,-101 "
                + "-41,-106 -26,-91 -26,-86 -21,-91 -16,-91 -16,-86 -11,-91 -66,-116 -66,-111 -61,-116 "
                + "-36,-106 "
        );
        land.Add(notch);

        var course = Course(
            here,
            new Vector2(32.5f, 22.5f),
            new Vector2(24.8f, 98.4f),
            rocks,
            Berth,
            new Area(-120, -120, 240, 240),
            land: land,
            solids: [footing]
        );

        Assert.True(Vector2.Dot(course, footing.Centre - notch) <= 0, $"{course} runs the notch into the base");
    }

    /// <summary>
    /// A wide island below a rail across the sea: the gaps beside and between the rail's ends are all a little narrower
    /// than the island, but for the one far off to the east, and the goal lies beyond a second rail that runs up the
    /// sea, past one end of which the island cannot come at it straight.
    /// </summary>
    [Theory]
    [InlineData(-35, -92)]
    [InlineData(5, -70)]
    [InlineData(-52, -64)] // within the berth of a rail end
    public void A_way_round_leads_a_wide_island_through_the_one_gap_it_fits(float x, float z)
    {
        var sea = Area.Between(new(-120, -140), new(120, 140));
        var half = new Vector2(32.5f, 12.5f);
        var goal = new Vector2(0, 82.5f);
        var rocks = Rocks("-52,-50,-8.25 22,-50,-8.25 60,38,-8.25 60,112,-8.25 -75,70,10.6");

        var corners = Route(new(x, z), half, goal, rocks, Berth, sea);

        Assert.Equal(goal, corners[^1]);
        bool Clear(Vector2 at) =>
            rocks.TrueForAll(rock => !Touches(at, half, rock with { Radius = rock.Radius + Berth }))
            && Vector2.LessThanOrEqualAll(sea.Min, at - half)
            && Vector2.LessThanOrEqualAll(at + half, sea.Max);
        // From a start too near a rail end, it keeps clear from where it first comes clear.
        var from = new Vector2(x, z);
        bool isOut = Clear(from);
        foreach (var corner in corners)
        {
            for (int step = 1; step <= 20; step++)
            {
                var at = Vector2.Lerp(from, corner, step / 20f);
                Assert.True(!isOut || Clear(at), $"the way by {string.Join(" ", corners)} runs too near at {at}");
                isOut |= Clear(at);
            }
            from = corner;
        }
        Assert.Contains(corners, corner => corner.X > 22 + 3.75f + 2 + half.X && corner.Y > -50);
    }

    [Fact]
    public void A_way_to_a_goal_walled_off_ends_as_near_it_as_the_island_can_come()
    {
        var sea = Area.Between(new(-100, -100), new(100, 100));
        var wall = Rocks(string.Join(" ", Enumerable.Range(0, 21).Select(i => $"{-100 + i * 10},40,3")));

        var corners = Route(new(0, -60), new(10, 10), new(0, 80), wall, 2, sea);

        Assert.InRange(corners[^1].Y, 40 - 3 - 2 - 10 - 2.5f, 40 - 3 - 2 - 10);
        Assert.True(MathF.Abs(corners[^1].X) < 10, $"it ends at {corners[^1]}");
    }

    static List<Vector2> Squares(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(square => square.Split(',').Select(float.Parse).ToArray())
            .Select(square => new Vector2(square[0], square[1]))
            .ToList();

    static List<Rock> Rocks(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(rock => rock.Split(',').Select(float.Parse).ToArray())
            .Select(rock => new Rock(new Vector2(rock[0], rock[1]), rock[2]))
            .ToList();

    /// <summary>The island's box overlaps the rock's round foot.</summary>
    static bool Touches(Vector2 here, Vector2 half, Rock rock)
    {
        var nearest = Vector2.Clamp(rock.Centre, here - half, here + half);
        return Vector2.Distance(nearest, rock.Centre) < rock.Radius;
    }
}
