/*
 * Ties the buttons of a settings pop-up to the flags in GameConfig. A click saves the opposite of
 * its flag, redraws the switches, and then picks the dot that matches the new state. The form
 * keeps no copy of the flags, so each redraw reads them afresh.
 */
using Config;
using Ostrum;

namespace UI;

/// <summary>The switches for music, sounds and vibration. Each takes effect, and is stored, at once.</summary>
public sealed class UserSettingForm : PopUpForm
{
    const int HomeMusic = 1;
    /// <summary>
    /// Half the knob's travel: it rests at x = 22 when on and -22 when off, 44 apart.
    /// </summary>
    const float KnobReach = 22;

    public override void Create()
    {
        base.Create();
        transform.At("From/btnClose").OnClick(CloseEffect);
        transform.At("From/btnComfirm").OnClick(CloseEffect);
        transform.At("From/Music/btnMusic").OnClick(OnMusicClick);
        transform.At("From/Sound/btnSound").OnClick(OnSoundClick);
        transform.At("From/Shake/btnShake").OnClick(OnShakeClick);
    }

    public override void Open(object? userData)
    {
        base.Open(userData);
        // Create draws nothing, so the switches get their state here, at each opening.
        DrawSwitches();
        DotUtility.SetGameDot(DotUtility.SettingEnter);
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        DotUtility.SetGameDot(DotUtility.SettingClose);
    }

    public void OnMusicClick()
    {
        // The save comes first because the redraw and the choice of dot below both read the flag
        // again.
        GameConfig.SaveMusic(!GameConfig.music);
        DrawSwitches();
        GameEntry.Audio.PlayMusic(HomeMusic);
        DotUtility.SetGameDot(GameConfig.music ? DotUtility.SettingMuiscOn : DotUtility.SettingMuiscOff);
    }

    public void OnSoundClick()
    {
        GameConfig.SaveSound(!GameConfig.sound);
        DrawSwitches();
        DotUtility.SetGameDot(GameConfig.sound ? DotUtility.SettingSoundOn : DotUtility.SettingSoundOff);
    }

    public void OnShakeClick()
    {
        GameConfig.SaveShake(!GameConfig.shake);
        DrawSwitches();
        DotUtility.SetGameDot(GameConfig.shake ? DotUtility.SettingShakeOn : DotUtility.SettingShakeOff);
    }

    /// <summary>
    /// Relies on the order of the children: lit, unlit, knob. A reordered prefab would show or move
    /// the wrong one.
    /// </summary>
    static void SetState(Transform state, bool isOn)
    {
        var (lit, unlit, knob) = (state.Child(0), state.Child(1), state.Child(2));
        lit.Show(isOn);
        unlit.Show(!isOn);
        knob.LocalPosition = new Vector3(isOn ? KnobReach : -KnobReach, 0, 0);
    }

    void DrawSwitches()
    {
        SetState(transform.At("From/Music/State"), GameConfig.music);
        SetState(transform.At("From/Sound/State"), GameConfig.sound);
        SetState(transform.At("From/Shake/State"), GameConfig.shake);
    }
}
