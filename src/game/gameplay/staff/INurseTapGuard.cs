namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>Decides whether a tap on a nurse spot becomes a task; a refused tap shakes the spot instead.</summary>
public interface INurseTapGuard
{
    /// <summary>Whether a task for this spot, at the back of <paramref name="queue"/>, would be of use.</summary>
    public bool AcceptsTap(NurseQueue queue);
}
