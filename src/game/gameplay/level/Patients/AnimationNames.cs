/*
 * Supplies the names a patient gives its animator, both to play poses and to time its Success and
 * Dance states by animation length.
 */
namespace Corvanta.Larkmoor.Gameplay;

public partial class Patient
{
    /// <summary>The names of the patient's character animations.</summary>
    public sealed class AnimationNames
    {
        public string entering = "Entering";
        public string waiting = "Waiting";
        public string waitingWay = "WaitingWay";
        public string dragging = "Dragging";
        public string treatmentStart = "TreatmentStart";
        public string treatmentLoop = "TreatmentLoop";
        /// <summary>
        /// Played in the Success state, whose length is this animation's duration, or 0 when the
        /// end animation is skipped.
        /// </summary>
        public string treatmentEnd = "TreatmentEnd";
        public string success = "Success";
        public string fail = "Fail";
        public string disposed = "Disposed";
        public string dance = "Dance";
    }
}
