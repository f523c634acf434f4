using System.Numerics;
using Corvanta.Engine;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// The second finger a mouse lacks: the wheel, and a Ctrl-drag, report two virtual touches so that screens
/// which zoom by pinching zoom on the desktop too. A wheel pinch holds two fingers mirrored around the pointer,
/// moving apart or together a step per notch, and lifts them when the wheel has rested a few frames. A Ctrl-drag
/// keeps the mouse as the first finger and mirrors the second around a point beside where Ctrl took over.
/// </summary>
/// <remarks>The engine reads these fingers only while multi-touch is on; elsewhere the mouse stays one finger.</remarks>
internal sealed class PinchEmulator
{
    /// <summary>Pixels between the fingers when a wheel pinch starts.</summary>
    public const float WheelSpan = 240f;

    /// <summary>Change of the fingers' distance per wheel notch.</summary>
    public const float NotchFactor = 1.1f;

    /// <summary>Frames without a notch after which the wheel's fingers lift.</summary>
    public const int RestFrames = 8;

    /// <summary>How far left of the pointer the Ctrl-drag mirror point lies when Ctrl takes over.</summary>
    public const float DragOffset = 120f;

    private const float MinSpan = 20f;
    private const float MaxSpan = 4000f;

    private bool _wheelPinch;
    private float _span;
    private int _restingFrames;
    private bool _dragPinch;
    private Vector2 _mirror;
    private bool _wasDown;

    public void Report(InputFrame frame, Vector2 pointer, bool leftDown, bool modifier, float wheel)
    {
        bool dragging = leftDown && _wasDown;
        _wasDown = leftDown;
        if (leftDown && _wheelPinch)
        {
            // A press ends the wheel's pinch first; the button becomes the one finger on the next frame.
            _wheelPinch = false;
            _wasDown = false;
            Fingers(frame, pointer, down: false);
            return;
        }

        if (leftDown)
        {
            ReportDrag(frame, pointer, dragging && modifier);
            return;
        }

        _dragPinch = false;
        ReportWheel(frame, pointer, wheel);
    }

    private void ReportDrag(InputFrame frame, Vector2 pointer, bool pinching)
    {
        if (!pinching)
        {
            _dragPinch = false;
            return;
        }

        if (!_dragPinch)
        {
            _dragPinch = true;
            _mirror = pointer - new Vector2(DragOffset, 0f);
        }

        frame.SetTouch(0, true, pointer);
        frame.SetTouch(1, true, (2f * _mirror) - pointer);
    }

    private void ReportWheel(InputFrame frame, Vector2 pointer, float wheel)
    {
        if (wheel != 0f)
        {
            _restingFrames = 0;
            if (!_wheelPinch)
            {
                // The fingers land first and move from the next frame, so the pinch has a distance to start from.
                _wheelPinch = true;
                _span = WheelSpan;
                Fingers(frame, pointer, down: true);
                Step(wheel);
                return;
            }

            Step(wheel);
        }
        else if (_wheelPinch && ++_restingFrames > RestFrames)
        {
            // The fingers lift where they are, so the last frame of the pinch does not jump.
            _wheelPinch = false;
            Fingers(frame, pointer, down: false);
            return;
        }

        if (_wheelPinch)
        {
            Fingers(frame, pointer, down: true);
        }
    }

    private void Step(float notches) => _span = Math.Clamp(_span * MathF.Pow(NotchFactor, notches), MinSpan, MaxSpan);

    private void Fingers(InputFrame frame, Vector2 pointer, bool down)
    {
        var half = new Vector2(_span / 2f, 0f);
        frame.SetTouch(0, down, pointer - half);
        frame.SetTouch(1, down, pointer + half);
    }
}
