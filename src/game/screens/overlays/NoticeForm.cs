/*
 * Runs two server checks in turn, first whether the server is open and then whether this version
 * is accepted. Ask sends each request and either passes control on, from the first check to the
 * second and from there to Dismiss, or stops at ShowPanel with a reason. The panel stays hidden
 * until a check fails.
 */
using System.Text.Json.Nodes;
using Ostrum;
using Valdris;
using Valdris.Engine.Services;

namespace UI;

/// <summary>Checks that the server is open and takes this version. It closes unseen when all is well.</summary>
public sealed class NoticeForm : UIForm
{
    const string UnknownError = "unknown err";

    Transform panel = null!;

    public static void GameClose() => App.Quit();

    public override void Create()
    {
        panel = transform.At("From");
        panel.Hide();
    }

    public override void Open(object? userData)
    {
        ServerConfig.ServerCheck = true;
        SetTexts(TxtUtility.ServerVersionsTitle, TxtUtility.ServerCheck);
        // A missing data node or field gives null, which is not true, so the server counts as
        // closed.
        Ask(
            "valdris/api/server_state",
            data => (bool?)data?["open"] == true,
            onPassed: CheckVersion,
            TxtUtility.CommonTitle,
            TxtUtility.ServerCloseTips
        );
    }

    /// <summary>
    /// Only an explicit false for need_update passes; a missing field shows the version text.
    /// </summary>
    void CheckVersion() =>
        Ask(
            $"valdris/api/check_client_version?platform={PlatformServices.Device.Platform}&version={App.Version}",
            data => (bool?)data?["need_update"] == false,
            onPassed: Dismiss,
            TxtUtility.ServerVersionsTitle,
            TxtUtility.ServerVersions
        );

    void Ask(string route, Func<JsonNode?, bool> passes, Action onPassed, string? title, string? refusal)
    {
        HttpUtil.GetRequest(route, OnReply, () => ShowPanel(title, refusal));

        void OnReply(JsonNode reply)
        {
            // A refused reply is caught before its data is read, and the panel then gives only the
            // unknown error.
            if (ErrCodeUtility.ShowIfRefused(reply))
                ShowPanel(title, UnknownError);
            else if (passes(reply["data"]))
                onPassed();
            else
                ShowPanel(title, refusal);
        }
    }

    void ShowPanel(string? title, string? content)
    {
        // Bound only now, so that no tap skips the first check.
        panel.At("btnComfirm").OnClick(OnConfirm);
        panel.At("btnClose").OnClick(Dismiss);
        transform.At("mask").OnClick(Dismiss);
        SetTexts(title, content);
        panel.Show();
        ServerConfig.ServerCheck = false;
    }

    void SetTexts(string? title, string? content)
    {
        panel.SetText("txtTitle", title);
        panel.SetText("ScrollView/Viewport/txtContent", content);
    }

    /// <summary>
    /// Once ShowPanel has set ServerCheck to false, the button opens the update page; a value that
    /// is no absolute address is ignored and the panel stays.
    /// </summary>
    void OnConfirm()
    {
        if (ServerConfig.ServerCheck)
            Dismiss();
        else if (Uri.TryCreate(ServerConfig.GameUpdateUrl, UriKind.Absolute, out var page))
            PlatformServices.Browser?.Open(page);
    }

    void Dismiss() => GameEntry.UI.CloseUIForm(UIName);
}
