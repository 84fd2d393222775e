/*
 * Loads the server's JSON files and the game tables it needs once, in the constructor, and holds
 * the results in get-only properties. Read does the file access, Table points it at the table
 * folder, and the row records at the end name just the columns used, as the deserializer skips the
 * others. Malformed JSON, text that should be a number and a dangling island id all surface as
 * InvalidDataException, so a Pack that exists has passed those checks.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Valdris.Server;

/// <summary>The server's own data files, and the few values it needs of the game's tables.</summary>
sealed class Pack
{
    /// <summary>Where the line of chapters that a player advances through begins.</summary>
    public const int FirstChapter = 10001;

    const string TableFolder = "Assets/resource/tables";
    const int RenamePriceRow = 5;
    const int ResourcePropType = 0;

    /// <summary>
    /// A null where a record declares a non-nullable reference raises JsonException; columns that
    /// may be null carry a question mark.
    /// </summary>
    static readonly JsonSerializerOptions Format = new()
    {
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
    };

    readonly string folder;

    public Pack(string contentFolder)
    {
        folder = contentFolder;
        Cities = Read<ComputerCity[]>("server/cities.json");
        Goods = Read<JsonObject[]>("server/goods.json");
        WelcomeMail = Read<Letter>("server/welcome-mail.json");

        // Ids below FirstChapter are dropped and the rest sorted: rows 10002, 3, 10001 become
        // 10001, 10002.
        Chapters =
        [
            .. Table<ChapterRow>("ChapterData").Select(row => row.Chapter).Where(id => id >= FirstChapter).Order(),
        ];
        Countries = Ids("Countries");
        Heads = Ids("Heads");
        // ToDictionary throws on a duplicate id, here and for ResourceProps, so no row silently
        // replaces another.
        EquipmentSlots = Table<EquipmentRow>("EquipmentData").ToDictionary(row => row.Id, row => row.EquipmentSlots);
        // A missing row or a null value makes the price 0, but text that is no number stops
        // loading.
        RenamePrice = Whole(
            Table<GlobalRow>("GameGlobal").FirstOrDefault(row => row.Id == RenamePriceRow)?.Value ?? "0",
            $"GameGlobal row {RenamePriceRow}"
        );
        // The spread runs the iterator to its end, so a missing island throws here.
        CityLimits = CityLimits.Of([.. UnlockableIslands()]);
        // Exchange.Grant takes the lack of a key as "not a resource" and refuses. A resource row
        // without usable entries keeps its key, with an empty array.
        ResourceProps = Table<PropRow>("Props")
            .Where(row => row.Type == ResourcePropType)
            .ToDictionary(row => row.Id, Amounts);
    }

    public ComputerCity[] Cities { get; }

    /// <summary>As the shop screen reads them.</summary>
    public JsonObject[] Goods { get; }
    public Letter WelcomeMail { get; }
    public int[] Chapters { get; }

    /// <summary>Row ids as a profile holds them, in text.</summary>
    public HashSet<string> Countries { get; }

    /// <inheritdoc cref="Countries"/>
    public HashSet<string> Heads { get; }

    /// <summary>The slot that each kind of equipment is worn in.</summary>
    public Dictionary<int, int> EquipmentSlots { get; }
    public int RenamePrice { get; }

    public CityLimits CityLimits { get; }

    /// <summary>What each prop gives. The server hands out resources only; the device rolls everything else.</summary>
    public Dictionary<int, (int Resource, int Amount)[]> ResourceProps { get; }

    T Read<T>(string path)
    {
        try
        {
            using var file = File.OpenRead(Path.Combine(folder, path));
            // Thrown inside the try, so that this message gets the file's path as well.
            return JsonSerializer.Deserialize<T>(file, Format) ?? throw new JsonException("The file holds null.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    T[] Table<T>(string name) => Read<T[]>($"{TableFolder}/{name}.json");

    IEnumerable<(int Blocks, int Buildings)> UnlockableIslands()
    {
        var layouts = Table<IslandRow>("UnlockIsland").ToDictionary(row => row.Id);
        foreach (var step in Table<UnlockRow>("UnlockIslandCost"))
        {
            var island =
                layouts.GetValueOrDefault(step.IslandId)
                ?? throw new InvalidDataException(
                    $"UnlockIslandCost {step.Id} names a missing UnlockIsland {step.IslandId}."
                );
            // An absent or null list counts as zero.
            yield return (island.BlocksCoord?.Length ?? 0, island.UnitsTeamCoord?.Length ?? 0);
        }
    }

    HashSet<string> Ids(string table) =>
        [.. Table<Row>(table).Select(row => row.Id.ToString(CultureInfo.InvariantCulture))];

    /// <summary>
    /// Reads entries such as "3#50" as resource 3, amount 50. An entry without '#' is skipped,
    /// parts after the second are ignored, and "3#x" throws with the row and entry named.
    /// </summary>
    static (int, int)[] Amounts(PropRow row) =>
        [
            .. (row.ResourcesInfos ?? [])
                .Select(entry => (Entry: entry, Pair: entry.Split('#')))
                .Where(entry => entry.Pair.Length > 1)
                .Select(entry =>
                {
                    var place = $"Props row {row.Id}, ResourcesInfos '{entry.Entry}'";
                    return (Whole(entry.Pair[0], place), Whole(entry.Pair[1], place));
                }),
        ];

    /// <summary>
    /// The invariant culture keeps the result independent of the host's locale. Numbers outside the
    /// range of int are refused too.
    /// </summary>
    static int Whole(string text, string place) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new InvalidDataException($"{place}: '{text}' is no whole number.");

    sealed record Row(int Id);

    sealed record ChapterRow(int Chapter);

    sealed record EquipmentRow(int Id, int EquipmentSlots);

    sealed record GlobalRow(int Id, string? Value);

    sealed record UnlockRow(int Id, int IslandId);

    sealed record IslandRow(int Id, JsonElement[]? BlocksCoord, JsonElement[]? UnitsTeamCoord);

    sealed record PropRow(int Id, int Type, string[]? ResourcesInfos);
}
