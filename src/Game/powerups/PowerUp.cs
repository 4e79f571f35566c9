// What every power-up effect of the game scene offers the power-up manager, which starts the
// effect, feeds it every frame while it is the active one, and ends it when the target is found.
using System.Numerics;

public interface PowerUp
{
    PowerUpType Type();

    void UsePowerUp();

    /// <summary>Ends the effect and hides its display.</summary>
    void StopPowerUp();

    /// <summary>
    /// Both in unzoomed map pixels as the in-level controller keeps them: targetPosition is the map
    /// offset that brings the current target under the loupe, targetLoupPosition the same for the
    /// point under the loupe now; their difference runs from the loupe to the target.
    /// </summary>
    void UpdatePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition);

    bool PowerUpEnabled();
}
