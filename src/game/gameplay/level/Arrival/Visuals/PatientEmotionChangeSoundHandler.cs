using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Gives a patient's worsening mood a voice: a man's, a woman's or a child's, read from the patient's visual id
/// ("p_mwac_..." : the second part's first letter is the gender, its third the age group).
/// </summary>
public class PatientEmotionChangeSoundHandler : Behaviour
{
    public string manSoundEvent = "patient_voice_man";

    public string womenSoundEvent = "patient_voice_woman";

    public string kidSoundEvent = "patient_voice_kid";

    private readonly GenericEventHandler<GameEvent> _onEmotionChanged;
    private bool _subscribed;

    // The voice is sent again at every change of mood; the dispatchers read it while it is sent and keep nothing.
    private GameEvent? _voice;

    public PatientEmotionChangeSoundHandler() => _onEmotionChanged = OnEmotionChanged;

    /// <summary>The sound for a visual id; an id without a code of three letters gets the woman's voice.</summary>
    public string SoundFor(string? visualId)
    {
        if (visualId is null)
        {
            return womenSoundEvent;
        }

        var start = visualId.IndexOf('_', StringComparison.Ordinal) + 1;
        if (start <= 0)
        {
            return womenSoundEvent;
        }

        var end = visualId.IndexOf('_', start);
        var length = (end < 0 ? visualId.Length : end) - start;
        if (length < 3)
        {
            return womenSoundEvent;
        }

        var age = visualId[start + 2];
        if (age is 'c' or 't')
        {
            return kidSoundEvent;
        }

        return visualId[start] == 'm' ? manSoundEvent : womenSoundEvent;
    }

    protected override void Start()
    {
        EventManager.Subscribe(GameplayEvents.PATIENT_CHANGED_EMOTION, _onEmotionChanged);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventManager.Unsubscribe(GameplayEvents.PATIENT_CHANGED_EMOTION, _onEmotionChanged);
            _subscribed = false;
        }
    }

    private void OnEmotionChanged(GameEvent e) => EventManager.Notify((_voice ??= new GameEvent()).Refill(SoundFor(e.textParam), this));
}
