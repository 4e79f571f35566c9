// The navigation part of the pointer module: update-selected, move with repeat, submit and
// cancel, all sent to the event system's selected object (see PointerModule.cs for the frame).
using System.Numerics;

namespace Wembric.Engine;

public partial class PointerModule
{
    AxisEventData? _axisEventData;
    double _previousActionTime = double.NegativeInfinity;
    Vector2 _lastMoveVector;
    int _consecutiveMoveCount;

    /// <summary>Move, and when the move was not used, submit and cancel.</summary>
    protected virtual void ProcessNavigation()
    {
        if (!SendMoveEventToSelectedObject())
            SendSubmitEventToSelectedObject();
    }

    protected virtual bool SendUpdateEventToSelectedObject()
    {
        SceneObject? selected = eventSystem.currentSelectedObject;
        if (selected is null)
            return false;
        BaseEventData data = GetBaseEventData();
        ExecuteEvents.Execute(selected, data, ExecuteEvents.updateSelectedHandler);
        return data.used;
    }

    /// <summary>
    /// A move once a direction is pressed, the second in the same direction only after more than
    /// repeatDelay, then one each time more than 1 / inputActionsPerSecond has passed.
    /// </summary>
    protected virtual bool SendMoveEventToSelectedObject()
    {
        double now = engine.time.unscaledTimeAsDouble;
        Vector2 movement = GetRawMoveVector();
        if (IsZero(movement.X) && IsZero(movement.Y))
        {
            _consecutiveMoveCount = 0;
            return false;
        }
        bool similarDirection = Vector2.Dot(movement, _lastMoveVector) > 0f;
        double wait = similarDirection && _consecutiveMoveCount == 1 ? repeatDelay : 1.0 / inputActionsPerSecond;
        if (now <= _previousActionTime + wait)
            return false;

        AxisEventData data = GetAxisEventData(movement.X, movement.Y, 0.6f);
        if (data.moveDir == MoveDirection.None)
        {
            _consecutiveMoveCount = 0;
            return false;
        }
        ExecuteEvents.Execute(eventSystem.currentSelectedObject, data, ExecuteEvents.moveHandler);
        if (!similarDirection)
            _consecutiveMoveCount = 0;
        _consecutiveMoveCount++;
        _previousActionTime = now;
        _lastMoveVector = movement;
        return data.used;
    }

    protected virtual bool SendSubmitEventToSelectedObject()
    {
        SceneObject? selected = eventSystem.currentSelectedObject;
        if (selected is null)
            return false;
        BaseEventData data = GetBaseEventData();
        if (input.GetButtonDown(submitButton))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.submitHandler);
        if (input.GetButtonDown(cancelButton))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.cancelHandler);
        return data.used;
    }

    /// <summary>The axes, each snapped to -1 or 1 on the frame one of its keys goes down.</summary>
    protected Vector2 GetRawMoveVector()
    {
        var move = new Vector2(input.GetAxisRaw(horizontalAxis), input.GetAxisRaw(verticalAxis));
        if (input.GetButtonDown(horizontalAxis) && !IsZero(move.X))
            move.X = MathF.Sign(move.X);
        if (input.GetButtonDown(verticalAxis) && !IsZero(move.Y))
            move.Y = MathF.Sign(move.Y);
        return move;
    }

    protected AxisEventData GetAxisEventData(float x, float y, float deadZone)
    {
        _axisEventData ??= new AxisEventData(eventSystem);
        _axisEventData.Reset();
        _axisEventData.moveVector = new Vector2(x, y);
        _axisEventData.moveDir = AxisEventData.DirectionOf(x, y, deadZone);
        return _axisEventData;
    }

    static bool IsZero(float value) => MathF.Abs(value) < 1e-6f;
}
