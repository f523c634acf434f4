using System.Xml.Serialization;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A time slice of a scenario: its patient queues and weather effects with absolute appear times on the
/// level clock, and the clock time at which it ends. The generator builds scenarios by appending fragments,
/// and an endless level is fed one fragment after another.
/// </summary>
public class ScenarioFragment
{
    /// <summary>One queue per patient generator; a queue's index is its place here.</summary>
    public PatientQueueData[] patientQueueData = [];

    public List<WeatherEffect> weatherEffects = new();

    /// <summary>Seconds: the end of the fragment on the level clock.</summary>
    public int time;

    /// <summary>Filled by the level generator.</summary>
    public int PatientsCount;

    /// <summary>Filled by the level generator: the expected score of the fragment's patients.</summary>
    public int EstimatedScore;

    [XmlIgnore]
    [JsonIgnore]
    public int TotalCount
    {
        get
        {
            var count = 0;
            foreach (var queue in patientQueueData)
            {
                count += queue.patients.Count;
            }

            return count;
        }
    }

    /// <summary>
    /// Appends <paramref name="including"/> behind this fragment, its times (relative to its own start) scaled
    /// by <paramref name="timeScale"/>. Queues are matched by position. The included patients share their
    /// illness and orders with the included fragment.
    /// </summary>
    public void IncludeFragment(ScenarioFragment including, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(including);
        foreach (var effect in including.weatherEffects)
        {
            weatherEffects.Add(new WeatherEffect(time + (effect.appearTime * timeScale)));
        }

        if (including.patientQueueData.Length > patientQueueData.Length)
        {
            var grown = new PatientQueueData[including.patientQueueData.Length];
            Array.Copy(patientQueueData, grown, patientQueueData.Length);
            for (var i = patientQueueData.Length; i < grown.Length; i++)
            {
                grown[i] = new PatientQueueData(including.patientQueueData[i].id);
            }

            patientQueueData = grown;
        }

        for (var i = 0; i < including.patientQueueData.Length; i++)
        {
            var into = patientQueueData[i].patients;
            foreach (var patient in including.patientQueueData[i].patients)
            {
                into.Add(new PatientConfig
                {
                    appearTime = time + (patient.appearTime * timeScale),
                    characterId = patient.characterId,
                    illness = patient.illness,
                    orders = patient.orders,
                });
            }
        }

        time += (int)(including.time * timeScale);
    }

    /// <summary>Shifts the whole fragment by <paramref name="timeOffset"/> seconds; the end rounds up to a whole second.</summary>
    public void AddTimeOffset(float timeOffset)
    {
        foreach (var queue in patientQueueData)
        {
            foreach (var patient in queue.patients)
            {
                patient.appearTime += timeOffset;
            }
        }

        foreach (var effect in weatherEffects)
        {
            effect.appearTime += timeOffset;
        }

        time += (int)MathF.Ceiling(timeOffset);
    }

    /// <summary>
    /// Gives every patient a look drawn at random from <paramref name="ids"/>, each id at most once (the
    /// drawn ids leave the list). When there are fewer ids than patients the shortage is logged once and
    /// the looks are handed out again in their original order, so every patient still gets one.
    /// </summary>
    public void SetCharacterIDs(List<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var total = TotalCount;
        string[]? supply = null;
        if (ids.Count < total)
        {
            LMLogger.LogError(LMLogCathegory.Data, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Insufficient visual ids: {0}/{1}", ids.Count, total));
            supply = ids.ToArray();
        }

        var reused = 0;
        foreach (var queue in patientQueueData)
        {
            foreach (var patient in queue.patients)
            {
                if (ids.Count > 0)
                {
                    var index = GameRandom.Range(0, ids.Count);
                    patient.characterId = ids[index];
                    ids.RemoveAt(index);
                }
                else if (supply is { Length: > 0 })
                {
                    patient.characterId = supply[reused++ % supply.Length];
                }
            }
        }
    }
}
