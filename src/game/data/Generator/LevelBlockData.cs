using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>A short run of patient arrivals that the builder places into a level, usable in a range of difficulties.</summary>
public class LevelBlockData : RemovableData
{
    /// <summary>Seconds.</summary>
    [XmlAttribute]
    public int BlockLength;

    /// <summary>How many illnesses must remain allowed for the block to stay.</summary>
    [XmlAttribute]
    public int RequiredIllnesses;

    /// <summary>Seconds into the block at which a weather effect starts; absent places no weather.</summary>
    [XmlIgnore]
    public int? TimeToActivateWeather;

    [XmlArrayItem("Patient")]
    public List<PatientArrival> Patients = new();

    [XmlElement("Range")]
    public LimitedRange? range;

    /// <summary>The XML form of <see cref="TimeToActivateWeather"/>; left out when there is none.</summary>
    [XmlAttribute("Weather")]
    public int WeatherInXml
    {
        get => TimeToActivateWeather ?? 0;
        set => TimeToActivateWeather = value;
    }

    [XmlIgnore]
    public bool WeatherInXmlSpecified
    {
        get => TimeToActivateWeather.HasValue;
        set
        {
            if (!value)
            {
                TimeToActivateWeather = null;
            }
        }
    }

    [XmlIgnore]
    public override LimitedRange? AvailabilityRange
    {
        get => range;
        set => range = value;
    }

    /// <summary>Blocks need no config: only their range and illness count decide.</summary>
    [XmlIgnore]
    public override List<string>? RequiredIDs
    {
        get => null;
        set { }
    }

    [XmlIgnore]
    public int PatientsContained => Patients.Count;

    [XmlIgnore]
    public override NamedData Copy => new LevelBlockData
    {
        ID = GeneratorDataExtensions.CopySafe(ID),
        BlockLength = BlockLength,
        range = range is null ? null : new LimitedRange(range.top, range.bottom),
        Patients = Patients?.Select(p => p.Copy()).ToList() ?? new List<PatientArrival>(),
        RequiredIllnesses = RequiredIllnesses,
        TimeToActivateWeather = TimeToActivateWeather,
    };

    /// <summary>One patient of a block: when it arrives, its illness placeholder and its order masks.</summary>
    public class PatientArrival
    {
        /// <summary>Empty, the illness-modifier word or the second-zone word of the location's string parameters.</summary>
        [XmlAttribute]
        public string Modifier = string.Empty;

        /// <summary>Seconds into the block.</summary>
        [XmlAttribute]
        public int Time;

        /// <summary>An illness id, a number naming the n-th illness of the block, or "any".</summary>
        [XmlAttribute("Illness")]
        public string IllnessValue = string.Empty;

        /// <summary>One mask per order: "any", "tutorial" or order-group names separated by commas.</summary>
        [XmlArrayItem("Order")]
        public List<string>? orders;

        /// <summary>Carried with the arrival; nothing fills or reads it yet.</summary>
        [XmlAttribute]
        public string ArrivalZone = string.Empty;

        public PatientArrival Copy() => new()
        {
            Modifier = GeneratorDataExtensions.CopySafe(Modifier),
            IllnessValue = GeneratorDataExtensions.CopySafe(IllnessValue),
            ArrivalZone = GeneratorDataExtensions.CopySafe(ArrivalZone),
            Time = Time,
            orders = GeneratorDataExtensions.CopySafe(orders).ToList(),
        };

        public override string ToString() =>
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "T[{0}], M[{1}], I[{2}], O[{3}]",
                Time,
                Modifier,
                IllnessValue,
                orders is { Count: > 0 } ? string.Join(", ", orders) : "- no -");
    }
}
