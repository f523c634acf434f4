namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Collects, for one level, the looks of the patients healed there for the first time; the level result carries
/// its lists. The scoreboard makes one per level and disposes it when the next level data arrives.
/// </summary>
/// <remarks>
/// A season patient of the running season counts only against the season's record, an influencer's patient only
/// against its influencer, any other look against the location's collection; nothing is recorded once the level
/// has finished. Without a collection service a look counts as unseen; without the influencer service no patient
/// is an influencer's.
/// </remarks>
public class PatientCollectionWatcher : IDisposable
{
    private readonly List<string> _newPatientVisualIDs = new();
    private readonly List<string> _seasonNewPatientIDs = new();
    private readonly List<string> _influencerIDs = new();
    private readonly List<string> _influencerPatienIDs = new();
    private IPatientCollectionControl? _patientCollectionControl;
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
        _patientCollectionControl = ServiceLocator.GetService<IPatientCollectionControl>();
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnUpdateLevelData += _onUpdateLevelData;
        }
    }

    /// <summary>The lists themselves, not copies: the result carries them as they grow.</summary>
    public List<string> NewPatientVisualIDs => _newPatientVisualIDs;

    public List<string> SeasonNewPatientIDs => _seasonNewPatientIDs;

    public List<string> InfluencerIDs => _influencerIDs;

    /// <summary>
    /// Makes room in the lists for <paramref name="patients"/> looks, as many as the level brings, so that a heal mid-level
    /// never grows them.
    /// </summary>
    public void Reserve(int patients)
    {
        _newPatientVisualIDs.EnsureCapacity(patients);
        _seasonNewPatientIDs.EnsureCapacity(patients);
        _influencerIDs.EnsureCapacity(_influencerIDs.Count + patients);
        _influencerPatienIDs.EnsureCapacity(_influencerPatienIDs.Count + patients);
    }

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

    /// <summary>Records a healed patient's look when it is new to the player.</summary>
    protected virtual void TryRegisterNewPatient(Patient patient)
    {
        if (_gameplayCycle is { IsLevelFinished: true } || patient is null)
        {
            return;
        }

        var visualId = patient.VisualID;
        if (!string.IsNullOrEmpty(SeasonUtils.GetActiveSeason()) && SeasonUtils.IsSeasonPatient(visualId))
        {
            if (visualId is not null && !_seasonNewPatientIDs.Contains(visualId) && !SeasonUtils.CheckPatientIsSeen(visualId))
            {
                _seasonNewPatientIDs.Add(visualId);
            }

            return;
        }

        if (ServiceLocator.GetService<IInfluencerPatients>() is { } influencers
            && influencers.CheckInfluencerPatient(visualId, out var influencerId)
            && !string.IsNullOrEmpty(influencerId))
        {
            if (visualId is not null && !influencers.InfluencerIsSeen(influencerId) && !_influencerPatienIDs.Contains(visualId))
            {
                _influencerPatienIDs.Add(visualId);
                _influencerIDs.Add(influencerId);
            }

            return;
        }

        var locationId = _gameplayCycle?.LevelData?.selectedLevel?.locationID;
        // A collection that registers after the level data arrived is still asked.
        _patientCollectionControl ??= ServiceLocator.GetService<IPatientCollectionControl>();
        if (visualId is not null && !_newPatientVisualIDs.Contains(visualId) && _patientCollectionControl?.CheckPatientIsSeen(locationId, visualId) != true)
        {
            _newPatientVisualIDs.Add(visualId);
        }
    }

    // The influencer lists span the session, so only the plain and season lists start again.
    private void GameplayCycle_OnUpdateLevelData()
    {
        _newPatientVisualIDs.Clear();
        _seasonNewPatientIDs.Clear();
    }
}
