using Corvanta.Larkmoor;
using Shared = Corvanta.Larkmoor.Tests.Gameplay.Level.Content.BusiestClinic;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The first clinic opened alone at its busiest (the allocation tests' set-up), with the nurse walking a full task
/// queue between the dispensers and the beds. The headless frame benchmark and the window's frame replay both measure it.
/// </summary>
internal static class BusiestClinic
{
    /// <summary>Starts the clinic on <paramref name="game"/> and plays it into its busiest state, a frame per <paramref name="frame"/>.</summary>
    public static void Start(LarkmoorGame game, Action frame)
    {
        var clinic = Shared.Start(game, frame);
        Shared.QueueNurseTasks(clinic, clinic.Dispensers);
        Shared.Frames(frame, 120);
    }
}
