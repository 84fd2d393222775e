using System.Text.Json.Nodes;
using UI;
using Valdris;
using Valdris.Table;

namespace Ostrum;

/// <summary>Shows a result code as a tip, but not the same one over and over.</summary>
public static class ErrCodeUtility
{
    const int RepeatSeconds = 1;

    static ErrCode? lastErrCode;
    static long time;

    static ErrCodeUtility() => Statics.OnReset(() => (lastErrCode, time) = (null, 0));

    public static void ShowTips(int code)
    {
        if (!CheckShow(code) || RowOf(code) is not { } row)
            return;
        (lastErrCode, time) = (row, TimeUtility.ServerNowSeconds());
        GameEntry.UI.OpenCommonTips(TipsData.Create(TextOf(row)));
    }

    /// <summary>Whether a reply of the HTTP API has a code other than 0, which is then shown.</summary>
    public static bool ShowIfRefused(JsonNode reply)
    {
        var code = (int?)reply["code"] ?? ResultCode.Ok;
        ShowTips(code);
        return code != ResultCode.Ok;
    }

    public static bool CheckShow(int code) =>
        code != 0 && (lastErrCode?.Id != code || TimeUtility.ServerNowSeconds() - time > RepeatSeconds);

    /// <summary>The code's text in the current language; null when the table has none.</summary>
    public static string? GetErrCode(int code) => RowOf(code) is { } row ? TextOf(row) : null;

    static ErrCode? RowOf(int code) => TableReader.Instance.GetData<ErrCode>(row => row.Id == code);

    static string? TextOf(ErrCode row) =>
        GameEntry.Language.systemLanguage == GameLanguage.English ? row.English : row.ChineseSimplified;
}
