using System.ComponentModel;
using System.Xml.Serialization;
using Corvanta.Larkmoor.Gameplay.Level;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A patient's illness: its id and tags. Contagious patients change their tags while the level runs.</summary>
public class Illness
{
    public const string ContagiousVisualId = "contagious";
    public const string UnknownVisualId = "unknown";
    public const string BloodDonationVisualId = "blood_donation";
    public const string PediatricianVisualId = "pediatrician";
    public const string HydrotherapyVisualId = "hydrotherapy";
    public const string MassageRoomVisualId = "Massage_room";

    public enum Tags
    {
        Unknown = 0,
        Contagious = 1,
        Event = 2,
        BloodDonation = 3,
        AfterSurgery = 4,
        Consultation = 5,
        Pediatrician = 6,
        Massage_room = 7,
        Hydrotherapy = 8,
    }

    /// <summary>
    /// The places that take a tagged patient before or instead of a bed, each with the illness tag that sends the patient
    /// there: a patient of such an illness, or with an order of such a tag, is lost in a clinic without the place.
    /// </summary>
    public static readonly (Order.Tags Place, Tags Illness)[] TaggedPlaces =
    [
        (Order.Tags.Diagnostics, Tags.Unknown),
        (Order.Tags.Disinfection, Tags.Contagious),
        (Order.Tags.Consultation, Tags.Consultation),
        (Order.Tags.Pediatrician, Tags.Pediatrician),
        (Order.Tags.BloodDonation, Tags.BloodDonation),
    ];

    [XmlAttribute]
    public string? id;

    [XmlIgnore]
    public List<Tags>? tags;

    /// <summary>The tag list has been made ready since the last <see cref="Setup"/>.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public bool inited;

    /// <summary>
    /// The XML form of <see cref="tags"/>, written even when unset. The serializer always makes a list it
    /// reads into, so the list itself would come back empty where the text said unset.
    /// </summary>
    [XmlArray("tags", IsNullable = true)]
    [JsonIgnore]
    [EditorBrowsable(EditorBrowsableState.Never)]
    public Tags[]? tagsInXml
    {
        get => tags?.ToArray();
        set => tags = value is null ? null : new List<Tags>(value);
    }

    public Illness()
    {
    }

    public Illness(string? id, params Tags[] tags)
    {
        this.id = id;
        this.tags = [.. tags];
    }

    public void Setup()
    {
        inited = false;
        InitTags();
    }

    public void InitTags()
    {
        if (inited)
        {
            return;
        }

        tags ??= new List<Tags>();
        inited = true;
    }

    public bool HasTag(Tags tag)
    {
        InitTags();
        return tags!.Contains(tag);
    }

    public void AddTag(Tags tag)
    {
        InitTags();
        tags!.Add(tag);
    }

    public void RemoveTag(Tags tag)
    {
        InitTags();
        tags!.Remove(tag);
    }

    /// <summary>True when the illness has at least one tag; reads the list as stored, without making one.</summary>
    internal bool HasAnyTag => tags is { Count: > 0 };

    /// <summary>The look id of the illness: its icon, the names of generated items and the bus events use it.</summary>
    public string? GetVisualId()
    {
        if (HasTag(Tags.Contagious))
        {
            return ContagiousVisualId;
        }

        if (HasTag(Tags.Unknown) || HasTag(Tags.Consultation))
        {
            return UnknownVisualId;
        }

        if (HasTag(Tags.BloodDonation))
        {
            return BloodDonationVisualId;
        }

        if (HasTag(Tags.Pediatrician))
        {
            return PediatricianVisualId;
        }

        if (HasTag(Tags.Hydrotherapy))
        {
            return HydrotherapyVisualId;
        }

        return HasTag(Tags.Massage_room) ? MassageRoomVisualId : id;
    }

    /// <summary>The picture the running level's location draws the illness with (its badge and bed cover): the look
    /// its illness table names, else the visual id.</summary>
    public string? GetLook() =>
        IllnessData.LookOf(ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig?.illnessConfig, GetVisualId());
}
