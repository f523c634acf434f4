using System.Globalization;
using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A level played to its end, as the level's progress counter sums it up.</summary>
public class GameplayFinishedResult : GameplayResult
{
    public const string UnknownKeysNumber = "N/A";

    public LevelScenario.GoalTypes goalType;

    /// <summary>At least one star.</summary>
    public bool IsWon;

    /// <summary>Stars.</summary>
    public int TargetsAchieved;

    /// <summary>Coins; set for endless levels only.</summary>
    public int EndlessReward;

    public int GoldReward;

    public int PatientsHealed;

    public int PatientsTotal;

    /// <summary>Patient looks met for the first time.</summary>
    public List<string> PatientIDs = new();

    public List<string> SeasonPatientIDs = new();

    public List<string> InfluencerIDs = new();

    public CompletedInGameplay? completed;

    /// <summary>The level clock at the end.</summary>
    public float levelTime;

    public int InternPoints;

    /// <summary>What the live ops credited for this level, as their savers booked it; the level-end counters show it.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public LiveOpCredits LiveOpCredits { get; } = new();

    [XmlIgnore]
    [JsonIgnore]
    public bool IsEndless => goalType == LevelScenario.GoalTypes.Continuous;

    /// <summary>The keys the level earned, as the level-end chest and the result log show them; never fails.</summary>
    public string GetLogKeysNumber() => SelectedLevel?.mode switch
    {
        GameplayMode.Regular => (TargetsAchieved - 1).ToString(CultureInfo.InvariantCulture),
        GameplayMode.Continuous => TargetsAchieved.ToString(CultureInfo.InvariantCulture),
        GameplayMode.ExtraChallenge or GameplayMode.SurvivalTournament or GameplayMode.TowerOfFortune or GameplayMode.Endurance => "0",
        _ => UnknownKeysNumber,
    };

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}, {1} coins, {2} stars, patients healed:{3} / {4}",
        IsWon ? "win" : "fail",
        GoldReward,
        TargetsAchieved,
        PatientsHealed,
        PatientsTotal);
}
