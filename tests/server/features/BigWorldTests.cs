/*
 * Checks the map that players share: which chapter islands and cities a range query shows, where
 * they lie, and which cities can be looked up as opponents. Tests enter players through the base
 * class and then read the map with Look, which drops entries that only remove something, or with
 * the raw Query beneath it. Scout asks for one opponent by id. The server is expected to remember
 * what it has shown a player, so the order of queries within a test is part of what it checks.
 */
namespace Valdris.Server.Tests;

public class BigWorldTests : ServerTest
{
    /// <summary>
    /// The base class's chapter table holds 1, 10001, 10002 and 10003. Progress 0 still gives the
    /// first island, 10002 gives two, and 10009, which is past the table's end, gives the three
    /// that exist. Chapter 1 gets no island in any case.
    /// </summary>
    [Theory]
    [InlineData(0, "10001")]
    [InlineData(10002, "10001 10002")]
    [InlineData(10009, "10001 10002 10003")]
    public async Task There_is_an_island_for_each_chapter_reached(int progress, string chapters)
    {
        var islands = (await Look(await Enter("ada", NewGame(chapter: progress))))
            .Select(crowd => crowd.ChapterIsland)
            .OfType<ChapterIsland>();

        Assert.Equal(chapters, string.Join(' ', islands.Select(island => island.Chapter.ChapterId)));
        // The test of the shipped cities asserts that their ids do not have this length, so the
        // two kinds of id stay apart.
        Assert.All(islands, island => Assert.Equal(32, island.Id.Length));
    }

    [Fact]
    public async Task Everything_has_a_place_of_its_own_and_is_found_only_near_it()
    {
        var ada = await Enter("ada", NewGame(chapter: 10003));
        await Enter("ben");
        await Enter("cy");
        // Logs in without uploading a game, so this account must add no place to the count below.
        await Stranger("never saved").LogIn();

        var crowds = await Look(ada);
        var places = crowds.Select(crowd => crowd.City?.Location ?? crowd.ChapterIsland.WorldPosition).ToList();

        // Three chapter islands for progress 10003, four cities that belong to nobody who entered
        // here, and those of ben and cy. Ada's own city is not shown to her. Distinct fails the
        // sum if two of them share a place.
        Assert.Equal(3 + 4 + 2, places.Distinct().Count());
        // The uploaded games put their city at (70, 70), about 99 from the origin, so passing this
        // range means that the server chose the place and did not take it from the save.
        Assert.All(places, place => Assert.InRange(float.Hypot(place.X, place.Y), 300, 800));
        // A query counts in cells 150 units wide, with the world's origin at cell 400. Floor
        // matters left of the origin: X = -310 gives -2.07, hence -3 and cell 397, while a plain
        // cast would cut it to -2 and ask for cell 398.
        var (x, y) = ((int)MathF.Floor(places[0].X / 150) + 400, (int)MathF.Floor(places[0].Y / 150) + 400);
        Assert.Contains(crowds[0], await Look(ada, x, y, size: 1));
        Assert.DoesNotContain(crowds[0], await Look(ada, x + 2, y, size: 1));
    }

    [Fact]
    public async Task Two_players_see_and_can_raid_each_others_city_but_not_their_own()
    {
        var (ada, ben) = (await Enter("ada"), await Enter("ben"));
        // Only ben is renamed, so the loop below meets one chosen name and one starting name, and
        // a mix-up of raider and target would show.
        await ben.Ask<ScMsgModifyNickNameR>(
            Cmd.CsModifyNickName,
            new CsPkgModifyNickName { NickName = "Ben", Country = "2" }
        );

        foreach (var (raider, target, name) in new[] { (ada, ben, "Ben"), (ben, ada, "Player000") })
        {
            var seen = await Look(raider);
            var opponent = await Scout(raider, target.Uid);

            Assert.Equal(seen.Single(crowd => crowd.Id == target.Uid).City, opponent.City);
            // Only the blocks are compared with the save, because the location shown on the map is
            // not the uploaded one.
            Assert.Equal(target.State.MainCity.Base.Blocks, opponent.City.Blocks);
            Assert.Equal(name, opponent.UserData.Info.Name);
            Assert.DoesNotContain(seen, crowd => crowd.Id == raider.Uid);
        }
        // Her own id, an empty one, a number nobody holds and a word that is no number must all
        // get the same ordinary answer. An exception reported by the server would fail the test as
        // well, through the base class.
        foreach (var uid in new[] { ada.Uid, "", "999999", "atlantis" })
            Assert.Equal(ResultCode.NoSuchOpponent, (await Scout(ada, uid)).Code);
    }

    [Fact]
    public async Task The_shipped_cities_are_defended_and_nothing_in_them_overlaps_or_floats()
    {
        // Swaps the base class's small tables for the real pack before anyone enters.
        await Restart(content: ShippedContent);
        var ada = await Enter("ada");
        var cities = (await Look(ada)).Select(crowd => crowd.City).OfType<BaseCity>().ToList();

        Assert.NotEmpty(cities);
        foreach (var city in cities)
        {
            // ToDictionary throws on a repeated key, so this also proves that block ids are unique
            // within a city.
            var cellOf = city.Blocks.ToDictionary(block => block.Id, block => (block.Coord.X, block.Coord.Y));
            var free = cellOf.Values.ToHashSet();
            // Side lengths in cells: a building of type 1 covers 4 by 4, other buildings 2 by 2,
            // and an army a single cell.
            var footprints = city
                .Buildings.Select(building => (building.BlockId, Size: building.Type == 1 ? 4 : 2))
                .Concat(city.Armies.Select(army => (army.BlockId, Size: 1)));
            // The named block is the corner with the lowest coordinates. For size 2, i from 0 to 3
            // visits the offsets (0,0), (1,0), (0,1) and (1,1). Remove returns false both for a
            // cell without a block, where the thing would float, and for one already taken, where
            // it would overlap.
            foreach (var (block, size) in footprints)
            foreach (var i in Enumerable.Range(0, size * size))
                Assert.True(free.Remove((cellOf[block].X + i % size, cellOf[block].Y + i / size)), block);

            Assert.Single(city.Buildings, building => building.Type == 1);
            Assert.NotEmpty(city.Armies);
            Assert.NotEqual(32, city.Id.Length);
            Assert.Equal(city, (await Scout(ada, city.Id)).City);
        }
    }

    [Fact]
    public async Task Only_a_city_that_the_rules_can_hold_is_stored_and_shown()
    {
        var (ada, ben) = (await Enter("ada"), await Enter("ben"));
        // Exactly at the limits: 13 blocks, 4 buildings and 13 armies. The cases below go over by
        // one, in one respect at a time.
        var largest = WithCity(City(CityBlocks, CityBuildings, armies: CityBlocks));
        await ben.Upload(largest);
        (string Case, BaseCity City)[] tooLarge =
        [
            ("a block more", City(CityBlocks + 1, 0, 0)),
            ("a building more", City(CityBlocks, CityBuildings + 1, 0)),
            ("an army more", City(CityBlocks, 0, CityBlocks + 1)),
            ("a name too long", City(1, 0, 0, idLength: 65)),
        ];

        // Posts directly because Upload asserts success. The case name is in both tuples so that a
        // failure tells which city was let through.
        foreach (var (name, city) in tooLarge)
            Assert.Equal(
                (name, ResultCode.CityTooLarge),
                (name, await ben.Code("POST", "save_island", new { gameData = WithCity(city).ToMapJsonData() }))
            );

        // The refused uploads must have left the stored game as it was.
        Assert.Equal(largest, await ben.Download());
        Assert.Equal(largest.MainCity.Base.Blocks, (await Look(ada)).Single(crowd => crowd.Id == ben.Uid).City.Blocks);
    }

    [Fact]
    public async Task A_city_stored_beyond_the_limits_of_the_pack_is_neither_shown_nor_raided()
    {
        // The shipped pack accepts 14 blocks, as Upload asserts. The second restart keeps the data
        // folder but returns to the small pack, whose limit is 13, so the stored city is now over
        // it.
        await Restart(content: ShippedContent);
        var ben = await Enter("ben", WithCity(City(CityBlocks + 1, 0, 0)));
        await Restart();

        var ada = await Enter("ada");

        Assert.DoesNotContain(await Look(ada), crowd => crowd.Id == ben.Uid);
        Assert.Equal(ResultCode.NoSuchOpponent, (await Scout(ada, ben.Uid)).Code);
        // The owner still gets the whole save back; only other players are kept from the city.
        Assert.Equal(CityBlocks + 1, (await ben.Download()).MainCity.Base.Blocks.Count);
    }

    [Fact]
    public async Task What_leaves_the_view_is_taken_off_the_map_once_even_after_a_reconnection_and_not_after_the_map_is_left()
    {
        var ada = await Enter("ada", NewGame(chapter: 10003));
        await Enter("ben");
        var seen = (await Look(ada)).Select(crowd => crowd.Id).ToHashSet();
        // Opens a new socket without querying, so what was shown over the old one has to be
        // remembered for the player and not for the connection.
        await ada.Connect();

        // Cell (0, 0) lies 400 cells from the origin on both axes, far from anything placed, so
        // all that was seen has now left the view.
        var gone = await Query(ada, 0, 0, size: 1);
        Assert.True(seen.SetEquals(gone.Keys));
        Assert.All(gone.Values, crowd => Assert.True(crowd.City is null && crowd.ChapterIsland is null));
        Assert.Empty(await Query(ada, 0, 0, size: 1));

        // Fills the view again, then leaves the map with OpType 2. The next query must have
        // nothing to take off.
        await Look(ada);
        await ada.Send(
            Cmd.CsQueryRange.Frame(
                new CsPkgQueryRange
                {
                    W = 1,
                    H = 1,
                    OpType = 2,
                }
            )
        );
        Assert.Empty(await Query(ada, 0, 0, size: 1));
    }

    static GameData WithCity(BaseCity city)
    {
        var state = NewGame();
        state.MainCity.Base = city;
        return state;
    }

    /// <summary>A city of blocks in rows of four, its buildings on the first block and its armies one a block.</summary>
    static BaseCity City(int blocks, int buildings, int armies, int idLength = 36)
    {
        // Padding makes ids exactly idLength long while the number keeps them unique; PadRight
        // never shortens.
        string Id(string kind, int i) => $"{kind}{i}".PadRight(idLength, '-');
        var city = new BaseCity
        {
            Location = new() { X = 70, Y = 70 },
            Blocks =
            {
                Enumerable
                    .Range(0, blocks)
                    .Select(i => new CityBlock
                    {
                        Id = Id("block", i),
                        Coord = new() { X = i % 4, Y = i / 4 },
                    }),
            },
        };
        // Added after the initializer because buildings and armies refer to ids of blocks that
        // must exist by then. Asking for either with no blocks throws.
        city.Buildings.AddRange(
            Enumerable
                .Range(0, buildings)
                .Select(i => new CityBuilding
                {
                    Id = Id("building", i),
                    Type = 5,
                    BlockId = city.Blocks[0].Id,
                })
        );
        // The remainder wraps round, so with 13 blocks a fourteenth army lands on the first block
        // again.
        city.Armies.AddRange(
            Enumerable
                .Range(0, armies)
                .Select(i => new CityArmy
                {
                    Id = Id("army", i),
                    UnitId = 1001,
                    BlockId = city.Blocks[i % blocks].Id,
                })
        );
        return city;
    }

    /// <summary>What is in view; the crowds that only take something off the map are left out.</summary>
    internal static async Task<List<Crowd>> Look(Player player, int x = 0, int y = 0, int size = 800)
    {
        var crowds = (await Query(player, x, y, size)).Where(entry =>
            entry.Value.City is not null || entry.Value.ChapterIsland is not null
        );
        // The key of an entry must be the id of the city or island in it, since a removal carries
        // nothing but its key.
        Assert.All(crowds, entry => Assert.Equal(entry.Key, entry.Value.City?.Id ?? entry.Value.ChapterIsland.Id));
        return [.. crowds.Select(entry => entry.Value)];
    }

    static async Task<IDictionary<string, Crowd>> Query(Player player, int x, int y, int size)
    {
        // The corner is given in cells. Look's defaults, 800 cells from (0, 0), reach 400 cells to
        // either side of the origin and so cover the places that the tests expect.
        var range = new CsPkgQueryRange
        {
            X = x,
            Y = y,
            W = size,
            H = size,
            OpType = 1,
        };
        return (await player.Ask<ScMsgQueryRangeR>(Cmd.CsQueryRange, range)).Crowds;
    }

    internal static Task<ScMsgBattleQueryOppoR> Scout(Player raider, string uid) =>
        raider.Ask<ScMsgBattleQueryOppoR>(Cmd.CsBattleQueryOppo, new CsPkgBattleQueryOppo { Uid = uid });
}
