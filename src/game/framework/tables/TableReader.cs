using assistMono;

namespace Valdris;

/// <summary>Reads every data table at start-up, a few in each frame, and looks rows up in them.</summary>
/// <remarks>Lookups hand out the stored arrays and rows themselves: don't change them.</remarks>
public sealed class TableReader : SceneSingleton<TableReader>
{
    public const string BaseUrl = "Assets/resource/tables";
    public const string TableList = "TableList";

    const int loadPerFrame = 5;
    const float SettleSeconds = 0.1f;

    // Both by the full name of the row class.
    readonly Dictionary<string, TableDefinition[]> TableDict = [];
    readonly Dictionary<string, Dictionary<RowKey, TableDefinition>> DictDict = [];

    float finishCount;
    float totalTable;

    /// <summary>Raised once when the tables are read. A handler added later is called in the next frame.</summary>
    public event Action? OnReadOver;

    public bool Over { get; private set; }

    /// <summary>What stopped the reading, for the loading screen to show.</summary>
    public string? Error { get; private set; }

    public static string PathOf(string table) => $"{BaseUrl}/{table}.json";

    /// <summary>From 0 to 1; not a number until the list of tables is read.</summary>
    public float GetLoadingPercent() => finishCount / totalTable;

    public T[]? GetAllDatas<T>()
        where T : TableDefinition => (T[]?)TableDict.GetValueOrDefault(typeof(T).FullName!);

    public T? GetData<T>(Predicate<T> match)
        where T : TableDefinition => GetAllDatas<T>() is { } rows ? Array.Find(rows, match) : null;

    public T[]? GetDatas<T>(Predicate<T> match)
        where T : TableDefinition => GetAllDatas<T>() is { } rows ? Array.FindAll(rows, match) : null;

    /// <summary>Null also for a table that has no key; search those with <see cref="GetData"/>.</summary>
    public T? GetDataByKey<T>(int key)
        where T : TableDefinition => ByKey<T>(new RowKey(key));

    public T? GetDataByKey<T>(int id, int level)
        where T : TableDefinition => ByKey<T>(new RowKey(id, level));

    public T? GetDataByKey<T>(string key)
        where T : TableDefinition => ByKey<T>(new RowKey(key));

    public TableDefinition? GetDataByString(string table, Predicate<TableDefinition> match) =>
        TableDict.TryGetValue($"{TableFile.RowNamespace}.{table}", out var rows) ? Array.Find(rows, match) : null;

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes = true;
        Run(ReadAll());
    }

    protected override void OnUpdate()
    {
        if (Over)
            RaiseReadOver();
    }

    IEnumerator<Wait> ReadAll()
    {
        string[] names = [];
        if (!Attempt(() => names = TableFile.ReadNames(TableList, TextOf(TableList))))
            yield break;
        totalTable = names.Length;
        foreach (var name in names)
        {
            if (!Attempt(() => Read(name)))
                yield break;
            if (++finishCount % loadPerFrame == 0)
                yield return Wait.Frame;
        }
        Log.Info("所有表格加载完毕");
        yield return Wait.Seconds(SettleSeconds);
        Over = true;
        RaiseReadOver();
        CSharpCallLua.onLoadDataFinish();
    }

    void Read(string table)
    {
        var fullName = TableFile.RowClass(table).FullName!;
        Log.Info(fullName);
        var rows = TableFile.ReadRows(table, TextOf(table));
        DictDict[fullName] = TableFile.Index(rows);
        TableDict[fullName] = rows;
    }

    bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (InvalidDataException e)
        {
            Error = e.Message;
            Log.Error(e.Message);
            return false;
        }
    }

    void RaiseReadOver()
    {
        var handlers = OnReadOver;
        OnReadOver = null;
        handlers?.Invoke();
    }

    T? ByKey<T>(RowKey key)
        where T : TableDefinition => (T?)DictDict.GetValueOrDefault(typeof(T).FullName!)?.GetValueOrDefault(key);

    static string TextOf(string table) =>
        AssetPackage.Find<AssetFile>(PathOf(table))?.ReadText()
        ?? throw new InvalidDataException($"{PathOf(table)} is missing.");
}
