using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// A slow beginner: about a second passes before each thing it does, it gives the nurse one task and waits until she
/// has done it, fetches one item at a time for the first bed that asks for one, and for every patient it lays down it
/// taps once on nothing, unsure what to do next. It never plans ahead.
/// </summary>
internal sealed class NovicePlayer(ClinicView view, ClinicHand hand) : ClinicPlayer(view, hand, ReactionFrames)
{
    /// <summary>About a second at sixty frames a second.</summary>
    public const int ReactionFrames = 60;

    private int _owedWrongTaps;

    protected override Action? Choose()
    {
        if (_owedWrongTaps > 0)
        {
            return () =>
            {
                _owedWrongTaps--;
                TapNothing()();
            };
        }

        if (View.FreeBeds().FirstOrDefault() is { } bed && View.WaitingPatients().FirstOrDefault() is { } patient)
        {
            return DragOnto(patient, bed);
        }

        if (!View.NurseIdle)
        {
            return null;
        }

        var held = View.Held();
        foreach (var waiting in View.Clinic.Beds)
        {
            if (ClinicView.Missing(waiting).FirstOrDefault() is not { } item)
            {
                continue;
            }

            if (held.Contains(item))
            {
                return TapOn(waiting);
            }

            return View.Stock(item) > 0 ? TapOn(View.Clinic.DispenserOf(item)) : null;
        }

        return View.Clinic.Beds.FirstOrDefault(ClinicView.WaitsForClearing) is { } done ? TapOn(done) : null;
    }

    protected override void Dragged(Patient patient) => _owedWrongTaps++;

    /// <summary>What this player would do now, for a player that plays as it does once past its own habits.</summary>
    public Action? Choice() => Choose();
}
