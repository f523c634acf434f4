/*
 * Groups one season's patient cards, seen looks and claimed rewards. The lists start empty; a null
 * one is serialized as an explicit nil element.
 */
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The player's progress in one season.</summary>
public class SeasonSaveData
{
    [XmlArray(IsNullable = true)]
    public List<PatientCardSaveData> patientCards = new();

    [XmlArray(IsNullable = true)]
    public List<PatientSaveData> patients = new();

    [XmlArray(IsNullable = true)]
    public List<SeasonRewardTargets> claimedRewards = new();

    public SeasonSaveData()
    {
    }
}
