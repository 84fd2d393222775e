/*
 * Names the analytics events of the user info, settings, nickname, revive and mail screens, and
 * records one by name through SetGameDot. The name goes straight to the platform's analytics
 * service, without properties and without a check against the constants, so callers can also pass
 * a name that they build at run time.
 */
using Valdris.Engine.Services;

namespace Ostrum;

/// <summary>The analytics events of the player's screens. Reports depend on the names, misspelt ones included.</summary>
public static class DotUtility
{
    public const string UserInfoEnter = "userinfo_enter";
    public const string UserInfoClose = "userinfo_close";
    public const string SettingEnter = "setting_enter";
    public const string SettingClose = "setting_close";
    public const string SettingMuiscOn = "setting_muisc_on";
    public const string SettingMuiscOff = "setting_muisc_off";
    public const string SettingSoundOn = "setting_sound_on";
    public const string SettingSoundOff = "setting_sound_off";
    public const string SettingShakeOn = "setting_shake_on";
    public const string SettingShakeOff = "setting_shake_off";
    public const string NickNameEnter = "nickname_enter";
    public const string NickNameClose = "nickname_close";
    public const string NicknameComfirm = "nickname_comfirm";
    public const string ReviveEnter = "revive_enter";
    public const string ReviveConfirm = "revive_confirm";
    public const string ReviveClose = "revive_close";
    public const string MailEnter = "mail_enter";
    public const string MailClose = "mail_close";
    public const string MailAlldel = "mail_alldel";
    public const string MailAllreceive = "mail_allreceive";
    public const string MailReceive = "mail_receive";
    public const string MailDel = "mail_del";

    /// <summary>A format: the kind of mail, then the count.</summary>
    public const string MailCount = "mail_count_{0}_{1}";

    /// <summary>
    /// Sends the text as given, so a format must be filled in first: string.Format(MailCount, 2, 5)
    /// gives "mail_count_2_5".
    /// </summary>
    public static void SetGameDot(string eventName) => PlatformServices.Analytics.Record(eventName);
}
