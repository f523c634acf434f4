using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns what happens on the floor into the sound events the level's dispatcher plays: a patient coming in through
/// the door and greeting the queue, a patient voicing a worse mood, a patient settling where dropped, a patient lost,
/// each star reached, the clock's last seconds, and the shift won or lost. Each sound event's name is the sound's id
/// in the sound table. The sounds of single objects (a patient lifted or set back, a device at work, a coin, the
/// nurse's hands) are sent by those objects.
/// </summary>
/// <remarks>
/// The events are made once, so a level sends its sounds without garbage; the clock and the stars are read every
/// frame, which costs no allocation either. Nothing is sent before the level's play begins or after it ends. Main
/// thread only.
/// </remarks>
public class LevelSoundCues : Behaviour, IUpdatable
{
    /// <summary>The clock ticks once a second over the shift's last this many seconds.</summary>
    public const int WarningSeconds = 10;

    private readonly GenericEventHandler<GameEvent> _onSpawned;
    private readonly GenericEventHandler<GameEvent> _onCome;
    private readonly GenericEventHandler<GameEvent> _onMood;
    private readonly GenericEventHandler<GameEvent> _onDropped;
    private readonly GenericEventHandler<GameEvent> _onLost;
    private readonly Action _onStartLevel;
    private readonly Action _onLevelFinished;

    private GameEvent _door = null!;
    private GameEvent _placed = null!;
    private GameEvent _failed = null!;
    private GameEvent _star = null!;
    private GameEvent _tock = null!;
    private GameEvent _won = null!;
    private GameEvent _lost = null!;
    private GameEvent _voiceMan = null!;
    private GameEvent _voiceWoman = null!;
    private GameEvent _voiceKid = null!;

    private GameplayCycle? _cycle;
    private LevelProgressCounter? _counter;
    private LevelTimer? _timer;
    private bool _playing;
    private int _stars;
    private int _secondsShown;

    public LevelSoundCues()
    {
        _onSpawned = _ => Send(_door);
        _onCome = e => Send(VoiceOf(e.sender));
        _onMood = e => Send(VoiceOf(e.sender));
        _onDropped = _ => Send(_placed);
        _onLost = _ => Send(_failed);
        _onStartLevel = StartLevel;
        _onLevelFinished = LevelFinished;
    }

    /// <summary>
    /// The voice of a patient's look: a child's for a child ("p_mcc1_pip": the type letter 'c'), a woman's for a
    /// female look ("p_fca1_lumira": the first letter 'f'), a man's for any other, also for a look id too short to read.
    /// </summary>
    public static string VoiceOf(string? characterId)
    {
        if (PatientSoundEmitter.PatientType(characterId) == PatientSoundEmitter.ChildType)
        {
            return GeneratedSounds.PatientVoiceKid;
        }

        var first = characterId?.IndexOf('_', StringComparison.Ordinal) ?? -1;
        return first >= 0 && first + 1 < characterId!.Length && characterId[first + 1] == 'f'
            ? GeneratedSounds.PatientVoiceWoman
            : GeneratedSounds.PatientVoiceMan;
    }

    void IUpdatable.Update()
    {
        if (!_playing)
        {
            return;
        }

        if (_counter is { } counter && counter.AchievedTargetsCount != _stars)
        {
            var reached = counter.AchievedTargetsCount > _stars;
            _stars = counter.AchievedTargetsCount;
            if (reached)
            {
                Send(_star);
            }
        }

        if (_timer is { TimeIsOver: false, LevelTime: >= 1f } timer && IngameTime.isRunning)
        {
            var seconds = (int)MathF.Ceiling(timer.TimeLeft);
            if (seconds < _secondsShown && seconds is > 0 and <= WarningSeconds)
            {
                Send(_tock);
            }

            _secondsShown = seconds;
        }
    }

    protected override void Awake()
    {
        _door = Cue(GeneratedSounds.DoorOpen);
        _placed = Cue(GeneratedSounds.PatientPlaced);
        _failed = Cue(GeneratedSounds.PatientFailed);
        _star = Cue(GeneratedSounds.StarReached);
        _tock = Cue(GeneratedSounds.TimerWarning);
        _won = Cue(GeneratedSounds.Success);
        _lost = Cue(GeneratedSounds.Failure);
        _voiceMan = Cue(GeneratedSounds.PatientVoiceMan);
        _voiceWoman = Cue(GeneratedSounds.PatientVoiceWoman);
        _voiceKid = Cue(GeneratedSounds.PatientVoiceKid);
    }

    protected override void Start()
    {
        EventManager.Subscribe(GameplayEvents.PATIENT_SPAWNED, _onSpawned);
        EventManager.Subscribe(GameplayEvents.PATIENT_COME, _onCome);
        EventManager.Subscribe(GameplayEvents.PATIENT_CHANGED_EMOTION, _onMood);
        EventManager.Subscribe(GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED, _onDropped);
        EventManager.Subscribe(GameplayEvents.PATIENT_LOST, _onLost);
        ServiceLocator.GetService<GameplayCycle>(Attach);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(GameplayEvents.PATIENT_SPAWNED, _onSpawned);
        EventManager.Unsubscribe(GameplayEvents.PATIENT_COME, _onCome);
        EventManager.Unsubscribe(GameplayEvents.PATIENT_CHANGED_EMOTION, _onMood);
        EventManager.Unsubscribe(GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED, _onDropped);
        EventManager.Unsubscribe(GameplayEvents.PATIENT_LOST, _onLost);
        if (_cycle is not null)
        {
            _cycle.OnStartLevel -= _onStartLevel;
            _cycle.OnLevelFinished -= _onLevelFinished;
            _cycle = null;
        }
    }

    private GameEvent Cue(string soundId) => new(soundId, false, this);

    private GameEvent VoiceOf(object? sender)
    {
        var id = VoiceOf(sender is Patient patient ? patient.config?.characterId ?? patient.VisualID : null);
        return ReferenceEquals(id, GeneratedSounds.PatientVoiceKid) ? _voiceKid
            : ReferenceEquals(id, GeneratedSounds.PatientVoiceWoman) ? _voiceWoman
            : _voiceMan;
    }

    private void Attach(GameplayCycle cycle)
    {
        if (_cycle is not null || IsDestroyed)
        {
            return;
        }

        _cycle = cycle;
        cycle.OnStartLevel += _onStartLevel;
        cycle.OnLevelFinished += _onLevelFinished;
    }

    private void StartLevel()
    {
        _counter = ServiceLocator.GetService<LevelProgressCounter>();
        _timer = ServiceLocator.GetService<LevelTimer>();
        _stars = _counter?.AchievedTargetsCount ?? 0;
        _secondsShown = int.MaxValue;
        _playing = true;
    }

    private void LevelFinished()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        EventManager.Notify(_cycle?.GameplayResult is { IsWon: true } ? _won : _lost);
    }

    private void Send(GameEvent cue)
    {
        if (_playing)
        {
            EventManager.Notify(cue);
        }
    }
}
