// Whether a menu button can be pressed or only shakes.
public enum HomeButtonState
{
    Enabled = 0,
    Disabled = 1,
}
