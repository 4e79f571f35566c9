// One finger on the screen during one frame: its id (stable while the finger stays down), its
// position in screen pixels (origin bottom-left, y up), its movement since the last frame and phase.
using System.Numerics;

namespace Wembric.Engine;

public readonly record struct Touch(int id, Vector2 position, Vector2 delta, TouchPhase phase);
