// The game's player model: holds the current SaveData. One sits in the scene that stays loaded for
// the whole run; the save manager is its only direct user.
using Tarnquill.TarnquillCode.Serialization;

public sealed class WembricPlayerModel : PlayerModel<SaveData>
{
}
