using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The config ids and words a location's generator data is read with.</summary>
public class StringParameters
{
    /// <summary>Weather is generated only while an active config id contains this text.</summary>
    public string WeatherRequiredConfigID = string.Empty;

    /// <summary>The illness modifier is used only while an active config id contains this text.</summary>
    public string ModifierRequiredConfigID = string.Empty;

    /// <summary>The arrival modifier word that marks a patient with the illness modifier.</summary>
    public string IllnessModifierInSpreadsheetsName = string.Empty;

    /// <summary>The arrival modifier word that sends a patient to the second arrival zone.</summary>
    public string SecondaryArrivalZoneModifierName = string.Empty;

    public string SecondArrivalZoneName = string.Empty;

    /// <summary>The second arrival zone exists while an active config id contains this text.</summary>
    public string SecondArrivalZoneConfigID = string.Empty;

    /// <summary>The block that introduces new configs, matched without regard to letter case.</summary>
    public string TutorialBlockID = string.Empty;

    public string DoctorConfigIDConstantPart = string.Empty;

    public string PatientRewardIDPart = string.Empty;

    public string ArrivalZoneRewardIDPart = string.Empty;

    public string TutorialSecondArrivalZoneOrderID = string.Empty;

    /// <summary>Config ids separated by commas; introducing any of them also introduces the illness modifier.</summary>
    public string ModifierRelatedConfigIDs = string.Empty;

    /// <summary>The further illness words of the location, each with the config that lets its patients come.</summary>
    [XmlArrayItem("Word")]
    public List<IllnessModifierWord> MoreIllnessModifiers = new();

    /// <summary>The further word equal to <paramref name="modifier"/>; none for any other text.</summary>
    public IllnessModifierWord? MoreIllnessModifier(string? modifier)
    {
        if (string.IsNullOrEmpty(modifier))
        {
            return null;
        }

        foreach (var word in MoreIllnessModifiers)
        {
            if (string.Equals(word.Word, modifier, StringComparison.Ordinal))
            {
                return word;
            }
        }

        return null;
    }

    public StringParameters Copy() => new()
    {
        WeatherRequiredConfigID = GeneratorDataExtensions.CopySafe(WeatherRequiredConfigID),
        ModifierRequiredConfigID = GeneratorDataExtensions.CopySafe(ModifierRequiredConfigID),
        IllnessModifierInSpreadsheetsName = GeneratorDataExtensions.CopySafe(IllnessModifierInSpreadsheetsName),
        SecondaryArrivalZoneModifierName = GeneratorDataExtensions.CopySafe(SecondaryArrivalZoneModifierName),
        SecondArrivalZoneName = GeneratorDataExtensions.CopySafe(SecondArrivalZoneName),
        SecondArrivalZoneConfigID = GeneratorDataExtensions.CopySafe(SecondArrivalZoneConfigID),
        TutorialBlockID = GeneratorDataExtensions.CopySafe(TutorialBlockID),
        DoctorConfigIDConstantPart = GeneratorDataExtensions.CopySafe(DoctorConfigIDConstantPart),
        PatientRewardIDPart = GeneratorDataExtensions.CopySafe(PatientRewardIDPart),
        ArrivalZoneRewardIDPart = GeneratorDataExtensions.CopySafe(ArrivalZoneRewardIDPart),
        TutorialSecondArrivalZoneOrderID = GeneratorDataExtensions.CopySafe(TutorialSecondArrivalZoneOrderID),
        ModifierRelatedConfigIDs = GeneratorDataExtensions.CopySafe(ModifierRelatedConfigIDs),
        MoreIllnessModifiers = (MoreIllnessModifiers ?? []).Select(static w => w.Copy()).ToList(),
    };
}
