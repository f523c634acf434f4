/*
 * Polls the pointer on each update against the bounds of the face, and turns a press and a release
 * that both land on it into a click, which raises the nurse-called bus event and refreshes the
 * counter text.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>A demo button: lights up under the pointer, dips when pressed, counts its clicks.</summary>
internal sealed class DemoButton : Behaviour, IUpdatable
{
    public ShapeRenderer? Face { get; set; }

    public TextLocalizator? Counter { get; set; }

    public int Clicks { get; private set; }

    /// <summary>
    /// Set only by a press that starts on the face; it survives the pointer straying off and back,
    /// and the next release clears it wherever that happens.
    /// </summary>
    private bool _pressed;

    public void Update()
    {
        if (Face is null) return;
        var camera = Camera2D.Main;
        if (camera is null) return;
        var world = camera.ScreenToWorld(Input.PointerPosition);
        var local = Transform.InverseTransformPoint(world);
        bool over = Face.LocalBounds.Contains(local);

        if (over && Input.GetPointerDown(0)) _pressed = true;
        if (Input.GetPointerUp(0))
        {
            if (_pressed && over) Click();
            _pressed = false;
        }

        // Chosen after the release is handled, so the frame of a click already shows the hover
        // colour at full scale.
        Face.Color = _pressed && over ? DemoPalette.ButtonPressed : over ? DemoPalette.ButtonHover : DemoPalette.Button;
        float scale = _pressed && over ? 0.94f : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Click()
    {
        Clicks++;
        EventManager.Notify(AudioContent.NurseCalledEvent);
        Counter?.SetParameters("demo_nurse_called", Clicks);
    }
}
