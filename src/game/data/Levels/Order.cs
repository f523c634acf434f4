using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One treatment order of a patient: its class, its parameters and its tags.</summary>
public class Order
{
    public enum Class
    {
        Items = 0,
        SR = 1,
        ResultSR = 2,
        Lab = 3,
        PatientDatabase = 4,
        Rechargeable = 5,
        Surgery = 6,
        LabConsultant = 7,
        Doctor = 8,
        Bed = 9,
        Nurse = 10,
        MassageRoom = 11,
        Invalid = 12,
        MedicalStorage = 13,
        FinalSR = 14,
    }

    /// <summary>Named apart from the illness tags in XML, where both would otherwise be "Tags".</summary>
    [XmlType("OrderTag")]
    public enum Tags
    {
        Diagnostics = 0,
        Disinfection = 1,
        BloodDonation = 2,
        Surgery = 3,
        Consultation = 4,
        Pediatrician = 5,
        MassageRoom = 6,
        Hydrotherapy = 7,
    }

    public enum Status
    {
        Waiting = 0,
        Processing = 1,
        Processed = 2,
        NeedPostProcessing = 3,
    }

    /// <summary>Modifiers the level generator reads from an order's text; no order stores them.</summary>
    public enum Flags
    {
        NoFallback = 0,
    }

    /// <summary>
    /// The most items one order asks for: the level generator's two-item orders. A device that takes item orders
    /// needs this many in-slots, one per item, or it cannot hold all of what its patient asks.
    /// </summary>
    public const int MostItems = 2;

    public Class orderClass;

    /// <summary>Item ids, device ids, an illness or doctor id, depending on the class.</summary>
    public string[] arguments = [];

    /// <summary>Written even when unset.</summary>
    [XmlArray(IsNullable = true)]
    [XmlArrayItem("OrderTag")]
    public Tags[]? tags;

    /// <summary>Where the order stands in the running level; never stored.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public Status status;

    public Order()
    {
    }

    public Order(Class orderClass, params string[] arguments)
    {
        this.orderClass = orderClass;
        this.arguments = arguments;
    }

    public override string ToString() =>
        "Order, class=" + orderClass + ",arguments=[" + string.Join(",", arguments ?? []) + "]";
}
