using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// A player's mouse over the game: presses, moves and releases at screen points through the engine's scripted input
/// backend, one state a frame, as a real mouse is sampled. Points of the world are turned into screen points by the
/// main camera, which the game's picking uses too.
/// </summary>
internal sealed class ClinicHand(ScriptedInputBackend pointer, Action<int> frames)
{
    /// <summary>Frames a drag takes from the press to the release, in even steps.</summary>
    private const int DragSteps = 6;

    /// <summary>Lets frames pass without touching the mouse.</summary>
    public void Wait(int count) => frames(count);

    /// <summary>Presses for one frame at the world point, then releases.</summary>
    public void Tap(Vector3 world)
    {
        pointer.Press(Screen(world));
        frames(1);
        pointer.Release();
        frames(1);
    }

    /// <summary>Presses at one world point, slides to the other and lets go there.</summary>
    public void Drag(Vector3 fromWorld, Vector3 toWorld)
    {
        var from = Screen(fromWorld);
        var to = Screen(toWorld);
        pointer.Press(from);
        frames(2);
        for (var i = 1; i <= DragSteps; i++)
        {
            pointer.MoveTo(Vector2.Lerp(from, to, i / (float)DragSteps));
            frames(1);
        }

        frames(2);
        pointer.Release();
        frames(2);
    }

    public static Vector2 Screen(Vector3 world) =>
        (Camera2D.Main ?? throw new InvalidOperationException("No camera shows the game: nothing can be pointed at.")).WorldToScreen(world);
}
