using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// What a patient generator builds every patient from: a patient with all its parts but no look of its own. The
/// character animator is the slot the generator puts the lent look into; the patience bars wait for the look's icon
/// bone.
/// </summary>
/// <typeparam name="TPatient"><see cref="Patient"/>, or <see cref="WaitingPatient"/> for a waiting room.</typeparam>
public sealed class PatientTemplate<TPatient>(string name, int barsLayer) : ObjectTemplate(name)
    where TPatient : Patient, new()
{
    protected override void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var visual = PatientBuilder.WaitingVisual(root.Transform, null, barsLayer);
        PatientBuilder.AddParts<TPatient>(root, null, null, visual, Name);
    }
}
