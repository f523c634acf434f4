namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>A game mode's goal and time series of one location, looked up at the level number.</summary>
public class LocationSettings
{
    /// <summary>Level time in seconds.</summary>
    public ValueRangeSeries? TimeConditions;

    /// <summary>The score targets of the three stars, as offsets over the estimated price.</summary>
    public ValueRangeSeries[]? ScoreGoals;

    /// <summary>The patient-count targets of the three stars.</summary>
    public ValueSeries<int>[]? PatientGoals;

    public ValueSeries<float>? TimeScoreChance;

    public ValueSeries<float>? ScorePatientsChance;

    public ValueRangeSeries? NumberOfWeatherConditions;

    public ValueSeries<int>? NoPatientsTime;

    public ValueSeries<int>? Difficulty;

    /// <summary>The expected reward of starting one treatment.</summary>
    public ValueSeries<float>? AvExpectedStartTreatmentReward;

    public HospitalEventData? HospitalEventData;

    /// <exception cref="InvalidOperationException">A series or an array is missing; it names which.</exception>
    public LocationSettings Copy() => new()
    {
        TimeConditions = new ValueRangeSeries(Required(TimeConditions, nameof(TimeConditions))),
        ScoreGoals = Required(ScoreGoals, nameof(ScoreGoals)).Select(s => new ValueRangeSeries(Required(s, nameof(ScoreGoals)))).ToArray(),
        PatientGoals = Required(PatientGoals, nameof(PatientGoals)).Select(s => new ValueSeries<int>(Required(s, nameof(PatientGoals)))).ToArray(),
        TimeScoreChance = new ValueSeries<float>(Required(TimeScoreChance, nameof(TimeScoreChance))),
        ScorePatientsChance = new ValueSeries<float>(Required(ScorePatientsChance, nameof(ScorePatientsChance))),
        NumberOfWeatherConditions = new ValueRangeSeries(Required(NumberOfWeatherConditions, nameof(NumberOfWeatherConditions))),
        NoPatientsTime = new ValueSeries<int>(Required(NoPatientsTime, nameof(NoPatientsTime))),
        Difficulty = new ValueSeries<int>(Required(Difficulty, nameof(Difficulty))),
        AvExpectedStartTreatmentReward = new ValueSeries<float>(Required(AvExpectedStartTreatmentReward, nameof(AvExpectedStartTreatmentReward))),
        HospitalEventData = HospitalEventData?.Copy(),
    };

    private static T Required<T>(T? value, string name)
        where T : class =>
        value ?? throw new InvalidOperationException("Mode settings without " + name + " cannot be copied: every series and both goal arrays are required.");
}
