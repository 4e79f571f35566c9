// A push that waits until the pushed menu on top has been popped.
public readonly record struct PendingMenu(UIMenu menu, Action? completion);
