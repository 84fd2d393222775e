using Valdris.Engine.Canvas;
using Valdris.Table;

namespace Ostrum;

/// <summary>Holds the current language, and puts the Language table's texts into labels.</summary>
public sealed class LanguageMudule : OstrumModule
{
    readonly MultiMap<string, Language> languages = new();
    readonly Dictionary<string, GameLanguage> uIlanguages = [];
    readonly Dictionary<string, Language> byEnglish = [];
    bool m_IsPrepared;

    public GameLanguage systemLanguage { get; set; } = GameLanguage.Unknown;

    /// <summary>Labels that are filled already keep their texts.</summary>
    public void SwitchLanguage(GameLanguage language) => systemLanguage = language;

    /// <summary>Fills a screen's labels from the rows that bear its object's name, once for each language.</summary>
    public void SetUILanguage(SceneObject ui)
    {
        if (systemLanguage == GameLanguage.Unknown || systemLanguage == uIlanguages.GetValueOrDefault(ui.Name))
            return;
        SetLanguage(ui.Transform, ui.Name);
        uIlanguages[ui.Name] = systemLanguage;
    }

    /// <summary>Fills the labels of a widget or a list cell from the rows of its template.</summary>
    public void SetItemLanguage(SceneObject item, string uiName)
    {
        if (systemLanguage != GameLanguage.Unknown)
            SetLanguage(item.Transform, uiName);
    }

    /// <summary>A row whose path leads to no label is skipped.</summary>
    public void SetLanguage(Transform transform, string uiName)
    {
        InitTableLanguage();
        foreach (var row in languages[uiName] ?? [])
        {
            if (row.UIPath is not null && transform.Find(row.UIPath)?.Object.Find<Label>() is { } label)
                label.Text = TextOf(row) ?? "";
        }
    }

    /// <summary>The row's text in the current language; null when there is no such row.</summary>
    public string? GetDynamicTxt(int id)
    {
        InitTableLanguage();
        return GameEntry.DataTable.GetLanguage(id) is { } row ? TextOf(row) : null;
    }

    /// <summary>
    /// A line that the pack writes out in English where a table or a step holds a single text (a speaker's name, a
    /// line of dialogue), in the current language: its English finds the row that holds both. A line that no row
    /// holds shows as it stands.
    /// </summary>
    public string Spoken(string line)
    {
        InitTableLanguage();
        return byEnglish.TryGetValue(line, out var row) ? TextOf(row) ?? line : line;
    }

    /// <summary>Turns the table's written line breaks into real ones and sorts its rows by screen, once.</summary>
    public void InitTableLanguage()
    {
        if (m_IsPrepared)
            return;
        foreach (var row in GameEntry.DataTable.GetAllData<Language>() ?? [])
        {
            m_IsPrepared = true;
            row.English = row.English?.Replace(@"\n", "\n");
            row.ChineseSimplified = row.ChineseSimplified?.Replace(@"\n", "\n");
            if (!string.IsNullOrEmpty(row.UIName))
                languages.Add(row.UIName, row);
            else if (row.English is { Length: > 0 } english)
                byEnglish.TryAdd(english, row);
        }
    }

    string? TextOf(Language row) => systemLanguage == GameLanguage.English ? row.English : row.ChineseSimplified;
}
