// A two-state button of the leaderboard screen: disabled, its button takes no clicks and its
// image wears the button's disabled colour; enabled, it clicks and wears the normal colour.
public sealed class LeaderboardButton : HomeButton
{
    public Button? leaderboardButton;

    public override void SetState(HomeButtonState state)
    {
        if (state == this.state)
            return;
        base.SetState(state);
        if (leaderboardButton is null || state is not (HomeButtonState.Enabled or HomeButtonState.Disabled))
            return;
        bool enabled = state == HomeButtonState.Enabled;
        leaderboardButton.interactable = enabled;
        if (leaderboardButton.targetGraphic is { } image)
            image.color = enabled ? leaderboardButton.colors.normalColor : leaderboardButton.colors.disabledColor;
    }
}
