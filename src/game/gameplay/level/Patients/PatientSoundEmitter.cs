using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The patient's sounds: picked up, sent back from the queue, healed (a child's cheer of its own).</summary>
public class PatientSoundEmitter : Behaviour
{
    /// <summary>The patient type letter of a child: the third letter of the second part of its character id.</summary>
    public const char ChildType = 'c';

    public Patient? patient;

    public ComboAnimation? patientUpSound;

    public ComboAnimation? patientBackSound;

    public ComboAnimation? patientHealedSound;

    public ComboAnimation? childHealedSound;

    private readonly Action<int, int> _onChangeState;
    private Patient? _subscribed;

    public PatientSoundEmitter() => _onChangeState = OnChangeState;

    /// <summary>"p_mwac_..." is of type 'a'; "p_kwcb" of type 'c'; none when the id is too short.</summary>
    public static char? PatientType(string? characterId)
    {
        if (characterId is null)
        {
            return null;
        }

        var first = characterId.IndexOf('_', StringComparison.Ordinal);
        if (first < 0)
        {
            return null;
        }

        var end = characterId.IndexOf('_', first + 1);
        var length = (end < 0 ? characterId.Length : end) - first - 1;
        return length >= 3 ? characterId[first + 3] : null;
    }

    protected override void Awake()
    {
        patient ??= GetComponent<Patient>();
        if (patient is not null)
        {
            _subscribed = patient;
            _subscribed.OnChangeState += _onChangeState;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null && !_subscribed.IsDestroyed)
        {
            _subscribed.OnChangeState -= _onChangeState;
        }

        _subscribed = null;
    }

    private static void Play(ComboAnimation? sound)
    {
        if (sound is not null)
        {
            sound.Play();
        }
    }

    private void OnChangeState(int newState, int previousState)
    {
        switch ((Patient.States)newState)
        {
            case Patient.States.Dragging:
                Play(patientUpSound);
                break;
            case Patient.States.Waiting when previousState == (int)Patient.States.Dragging:
                Play(patientBackSound);
                break;
            case Patient.States.Success:
                Play(PatientType(patient?.config?.characterId) == ChildType ? childHealedSound : patientHealedSound);
                break;
        }
    }
}
