/*
 * Closes the guide form, waits a tenth of a second, then reopens it with one line of dialogue. End
 * is handed over as the callback, so nothing advances the tutorial until the form calls it.
 */
using Config;
using Ostrum;
using UI;

namespace Valdris;

/// <summary>Says one line, and ends when the player taps it away.</summary>
public sealed class GuideTalk : AdvancingStep
{
    /// <summary>The setting that names the speaker.</summary>
    public const string TalkerSetting = "tutorial.talker";

    const int DefaultTalkerText = 200;
    const string Portrait = "img_common_dialogue-girl";
    const float PauseSeconds = 0.1f;

    /// <summary>
    /// An unset or empty setting falls back to text 200, then to an empty name.
    /// </summary>
    static string Talker =>
        App.Setting(TalkerSetting) is { Length: > 0 } name ? name : TxtUtility.LanguageTxt(DefaultTalkerText) ?? "";

    public override void Begin()
    {
        GameEntry.UI.CloseUIForm(UIName.GuideForm);
        CallLater(nameof(ShowTalk), PauseSeconds);
    }

    public void ShowTalk()
    {
        var line = new GuideTalkingData
        {
            name = Talker,
            content = GameEntry.Language.Spoken(m_Data.TalkWord),
            painting = Portrait,
        };
        GameEntry.UI.OpenUIForm(UIName.GuideForm);
        GameEntry.UI.RefocusUIForm(UIName.GuideForm, new GuideData { datas = [line], callback = End });
    }
}
