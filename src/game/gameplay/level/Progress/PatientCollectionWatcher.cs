namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Collects, for one level, the looks of the patients healed there for the first time; the level result carries
/// its lists. The scoreboard makes one per level and disposes it when the next level data arrives.
/// </summary>
public class PatientCollectionWatcher : IDisposable
{
    private readonly List<string> _newPatientVisualIDs = new();
    private readonly List<string> _seasonNewPatientIDs = new();
    private readonly List<string> _influencerIDs = new();
    private GameplayCycle? _gameplayCycle;
    private LevelProgressCounter? _levelProgressCounter;
    private readonly Action<Patient> _onPatientCured;
    private readonly Action _onUpdateLevelData;

    public PatientCollectionWatcher(GameplayCycle? gameplayCycle, LevelProgressCounter levelProgressCounter)
    {
        ArgumentNullException.ThrowIfNull(levelProgressCounter);
        _gameplayCycle = gameplayCycle;
        _levelProgressCounter = levelProgressCounter;
        _onPatientCured = TryRegisterNewPatient;
        _onUpdateLevelData = GameplayCycle_OnUpdateLevelData;
        _levelProgressCounter.OnPatientCured += _onPatientCured;
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnUpdateLevelData += _onUpdateLevelData;
        }
    }

    /// <summary>The lists themselves, not copies: the result carries them as they grow.</summary>
    public List<string> NewPatientVisualIDs => _newPatientVisualIDs;

    public List<string> SeasonNewPatientIDs => _seasonNewPatientIDs;

    public List<string> InfluencerIDs => _influencerIDs;

    public void Dispose()
    {
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnUpdateLevelData -= _onUpdateLevelData;
            _gameplayCycle = null;
        }

        if (_levelProgressCounter is not null)
        {
            _levelProgressCounter.OnPatientCured -= _onPatientCured;
            _levelProgressCounter = null;
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Decides whether a healed patient's look is new to the player. Who counts as new depends on the patient
    /// collection, seasons and influencers; until those are in the level, nobody is registered.
    /// </summary>
    protected virtual void TryRegisterNewPatient(Patient patient)
    {
    }

    // The influencer lists span the session, so only the plain and season lists start again.
    private void GameplayCycle_OnUpdateLevelData()
    {
        _newPatientVisualIDs.Clear();
        _seasonNewPatientIDs.Clear();
    }
}
