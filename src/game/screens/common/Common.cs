using Config;
using Ostrum;

namespace UI;

/// <summary>How the rest of the game shows a tip or asks a question, whether or not the form is open already.</summary>
public static class Common
{
    public static void OpenCommonTips(this UIMudule ui, TipsData tip) => ShowTip(ui, UIName.CommonTipsForm, tip);

    public static void OpenCommonTips(this UIMudule ui, LeisuerTipsData tip) =>
        ShowTip(ui, UIName.LeisuerCommonTipsForm, tip);

    /// <summary>A reward tip that comes while another is on show is dropped.</summary>
    public static void OpenRewardTips(this UIMudule ui, LeisuerTipsData tip) => ShowTip(ui, UIName.RewardTipsForm, tip);

    /// <summary>Questions are asked one at a time, in the order they were put.</summary>
    public static void OpenCommonComfirm(this UIMudule ui, ConfirmFromData question, UIGroupName group)
    {
        GameEntry.DataStore.GetDataStore<CommonComfirmData>().AddConfirmFromData(question);
        if (!ui.HasActiveUIForm(UIName.CommonComfirmForm))
            ui.OpenUIForm(UIName.CommonComfirmForm, group);
    }

    static void ShowTip(UIMudule ui, UIName form, object tip)
    {
        if (ui.HasActiveUIForm(form))
            ui.RefocusUIForm(form, tip);
        else
            ui.OpenUIForm(form, UIGroupName.level2, tip);
    }
}
