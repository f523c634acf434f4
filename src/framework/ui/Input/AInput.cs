using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Touch queries in the terms the input control thinks in: the pointer is the first touch, and the
/// positions are remembered so that a frame without a touch (or with a second finger down) keeps the last one.
/// </summary>
public static class AInput
{
    private static AInputState State => EngineRuntime.Current.Ambient<AInputState>();

    public static bool Pressed() => Input.TouchCount > 0;

    public static bool Down() => Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Began;

    public static bool Up()
    {
        var count = Input.TouchCount;
        if (count == 0)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!IsOver(Input.GetTouch(i).Phase))
            {
                return false;
            }
        }

        return true;
    }

    public static bool RightDown() => Input.TouchCount == 2 && Input.GetTouch(0).Phase == TouchPhase.Began;

    public static bool RightUp() => Input.TouchCount == 2 && IsOver(Input.GetTouch(0).Phase);

    /// <summary>The first touch turned into a world point by the camera (the main one when none is given); zero before the first touch.</summary>
    public static Vector3 WorldPos(Camera2D? camera = null)
    {
        var state = State;
        camera ??= Camera2D.Main;
        if (Input.TouchCount > 0 && camera is not null)
        {
            var world = camera.ScreenToWorld(Input.GetTouch(0).Position);
            state.worldPos = new Vector3(world, 0f);
        }

        return state.worldPos;
    }

    /// <summary>
    /// The single touch's screen point (z 0); with no touch, the pointer's own point when it hovers (a mouse),
    /// else (or with several touches) the last single-touch point.
    /// </summary>
    /// <param name="improvedPos">Kept for callers; it changes nothing.</param>
    public static Vector3 ScreenPos(bool improvedPos = false)
    {
        _ = improvedPos;
        var state = State;
        var touches = Input.TouchCount;
        if (touches == 1)
        {
            var position = Input.GetTouch(0).Position;
            state.screenPos = new Vector3(position.X, position.Y, 0f);
        }
        else if (touches == 0 && Input.PointerHovers)
        {
            var position = Input.PointerPosition;
            state.screenPos = new Vector3(position.X, position.Y, 0f);
        }

        return state.screenPos;
    }

    private static bool IsOver(TouchPhase phase) => phase is TouchPhase.Ended or TouchPhase.Canceled;
}
