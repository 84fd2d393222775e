using System.Collections.Concurrent;

namespace Valdris.Server;

/// <summary>The world map around a player's city: chapter islands, computer cities and the other players' cities.</summary>
sealed class BigWorld
{
    const int CellSize = 150;
    const int OriginCell = 400;

    /// <summary>From afar a city or chapter island is drawn about 200 wide, with its name under it.</summary>
    const int PlaceSpacing = 295;
    const int RowSpacing = 360;
    const int NearestPlace = 300;
    const int FarthestPlace = 800;

    /// <summary>How much more sea the map's view shows ahead than to a side.</summary>
    const float ViewDepth = 2.5f;
    const float ViewYawDegrees = -35;

    /// <summary>The devices put their own cities a little to the right of the origin, as the view shows it.</summary>
    const float HomeToTheRight = 50;
    const int AdvancingChapters = 2;

    static readonly Float2[] Places = LayOutPlaces();

    readonly Pack pack;
    readonly AccountStore accounts;
    readonly BaseCity[] computerCities;
    readonly Float2[] playerPlaces;

    public BigWorld(Pack pack, AccountStore accounts)
    {
        this.pack = pack;
        this.accounts = accounts;
        var taken = pack.Chapters.Length + pack.Cities.Length;
        if (taken >= Places.Length)
            throw new InvalidDataException(
                $"The world map has room for {Places.Length - 1} chapters and cities, not {taken}."
            );

        computerCities =
        [
            .. pack.Cities.Select((city, i) => Placed(city.ToRecord(), city.Id, Places[pack.Chapters.Length + i])),
        ];
        playerPlaces = Places[taken..];
    }

    /// <summary>What each player's map shows, kept across reconnections: a device that starts afresh shows nothing.</summary>
    readonly ConcurrentDictionary<long, HashSet<string>> onMaps = new();

    /// <summary>What is in range, and an empty crowd for each thing shown before that has left it.</summary>
    public ScMsgQueryRangeR Look(Account viewer, CsPkgQueryRange range)
    {
        var reply = Query(viewer, range);
        var shown = reply.Crowds.Keys.ToHashSet();
        var onMap = onMaps.GetOrAdd(viewer.Id, _ => []);
        lock (onMap)
        {
            // A crowd with neither a city nor an island tells the device to take that one off its map.
            foreach (var gone in onMap.Except(shown))
                reply.Crowds[gone] = new Crowd { Id = gone };
            onMap.Clear();
            onMap.UnionWith(shown);
        }
        return reply;
    }

    public void LeaveMap(long viewer) => onMaps.TryRemove(viewer, out _);

    ScMsgQueryRangeR Query(Account viewer, CsPkgQueryRange range)
    {
        var reply = new ScMsgQueryRangeR { QueryId = range.QueryId };
        foreach (var island in ChapterIslands(viewer).Where(island => Covers(range, island.WorldPosition)))
            reply.Crowds[island.Id] = new Crowd
            {
                Id = island.Id,
                Grid = CellOf(island.WorldPosition),
                ChapterIsland = island,
            };

        var players = Neighbours(viewer)
            .Where(id => Covers(range, PlaceOf(id)))
            .Select(id => CityOf(accounts.FindReadable(id)));
        foreach (
            var city in computerCities.Where(city => Covers(range, city.Location)).Concat(players.OfType<BaseCity>())
        )
            reply.Crowds[city.Id] = new Crowd
            {
                Id = city.Id,
                Grid = CellOf(city.Location),
                City = city,
            };
        return reply;
    }

    public ScMsgBattleQueryOppoR FindOpponent(long raider, string uid)
    {
        var index = Array.FindIndex(pack.Cities, city => city.Id == uid);
        if (index >= 0)
        {
            var profile = Profiles.Starting(uid);
            (profile.Name, profile.Country) = (pack.Cities[index].Name, pack.Cities[index].Country);
            return Opponent(computerCities[index], profile);
        }

        var player = Account.IdOf(uid) is { } id && id != raider ? accounts.FindReadable(id) : null;
        return CityOf(player) is { } city
            ? Opponent(city, Profiles.Of(player!))
            : new() { Code = ResultCode.NoSuchOpponent };
    }

    static ScMsgBattleQueryOppoR Opponent(BaseCity city, UserInfo profile) =>
        new()
        {
            City = city,
            UserData = new UserData { Id = city.Id, Info = profile },
        };

    // Won chapters stay on the map, so that there is one to play even after the last.
    IEnumerable<ChapterIsland> ChapterIslands(Account viewer)
    {
        var progress = viewer.Game?.State.ChapterList.FirstOrDefault(line => line.ChapterType == AdvancingChapters);
        return pack
            .Chapters.Where((chapter, i) => i == 0 || chapter <= progress?.ChapterId)
            .Select(
                (chapter, i) =>
                    new ChapterIsland
                    {
                        Id = $"chapter-{chapter:D24}", // the device tells a chapter island from a player by its 32 characters
                        Chapter = new Chapter { ChapterType = AdvancingChapters, ChapterId = chapter },
                        WorldPosition = Places[i],
                    }
            );
    }

    // With more players than places, the newest of those who share one is shown.
    IEnumerable<long> Neighbours(Account viewer) =>
        accounts.Players().Where(id => id != viewer.Id).Reverse().DistinctBy(PlaceOf);

    Float2 PlaceOf(long player) => playerPlaces[(player - 1) % playerPlaces.Length];

    // Every device puts its own city beside the origin and leaves it nameless, so others see it moved and named.
    // A city stored before uploads were held to the pack's limits may exceed them, and is not shown.
    BaseCity? CityOf(Account? player) =>
        player?.Game?.State.MainCity?.Base is { } city && pack.CityLimits.Hold(city)
            ? Placed(city, player.Uid, PlaceOf(player.Id))
            : null;

    static BaseCity Placed(BaseCity city, string id, Float2 place) => new(city) { Id = id, Location = place };

    // One cell of margin, because an island reaches into the view before its centre does.
    static bool Covers(CsPkgQueryRange range, Float2 place)
    {
        var cell = CellOf(place);
        return Within(cell.X, range.X, range.W) && Within(cell.Y, range.Y, range.H);

        static bool Within(int cell, long first, long count) => cell >= first - 1 && cell <= first + count;
    }

    static Int2 CellOf(Float2 place) =>
        new()
        {
            X = (int)MathF.Floor(place.X / CellSize) + OriginCell,
            Y = (int)MathF.Floor(place.Y / CellSize) + OriginCell,
        };

    // Staggered rows across the view, in the order in which zooming out from home on a tall screen shows them.
    static Float2[] LayOutPlaces()
    {
        const int steps = FarthestPlace / PlaceSpacing + 1;
        var (sin, cos) = float.SinCos(float.DegreesToRadians(ViewYawDegrees));
        var axis = Enumerable.Range(-steps, 2 * steps + 1).ToArray();
        return
        [
            .. from row in axis
            from column in axis
            let ahead = row * RowSpacing
            let aside = (column + 0.5f * (row & 1)) * PlaceSpacing
            let right = HomeToTheRight + aside
            where float.Hypot(aside, ahead) >= NearestPlace
            where float.Hypot(right, ahead) is >= NearestPlace and <= FarthestPlace
            orderby float.Hypot(aside, ahead / (ahead > 0 ? ViewDepth : 1))
            select new Float2 { X = right * cos + ahead * sin, Y = ahead * cos - right * sin },
        ];
    }
}
