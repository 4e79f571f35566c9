// The in-level copy of the three settings switches, over the paused level. Its back control is the
// game menu controller's SettingsBack, which brings the pause menu back.
using System.Collections;

public sealed class GameSettingsMenu : SettingsSwitchesMenu
{
    public static float OffscreenX(float canvasWidth, float elementWidth) => -canvasWidth * 0.5f - elementWidth * 0.5f;

    public override IEnumerator AnimateIn()
    {
        ReloadSettings();
        yield return transition.In();
    }

    public override IEnumerator AnimateOut() => transition.Out();
}
