using System.Xml.Serialization;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>One order id: its class, the configs it needs, and its selection weight by difficulty.</summary>
public class OrderSettings : RemovableData
{
    /// <summary>The name of an <see cref="Order.Class"/> value.</summary>
    [XmlAttribute]
    public string Type = string.Empty;

    /// <summary>Configs that must all be active for the order to appear.</summary>
    [XmlArrayItem("Config")]
    public List<string> RequiredConfigID = new();

    /// <summary>Group-specific needs: the order may appear in a group only while that group's config is active.</summary>
    [XmlArrayItem("Requirement")]
    public List<OrderConfigRequirement> RequiredConfigIDByOrderID = new();

    /// <summary>Carried with the record; orders are priced by their id.</summary>
    [XmlAttribute]
    public string PriceConfigID = string.Empty;

    /// <summary>The selection weight at difficulties 1, 2, 3...</summary>
    public ValueSeries<float> MassDefinition = new();

    /// <summary>The weight at the level's difficulty: set by the clean-up, absent until then, never stored.</summary>
    [XmlIgnore]
    public float? Mass;

    public OrderSettings()
    {
    }

    public OrderSettings(string id) => ID = id;

    [XmlIgnore]
    public override List<string>? RequiredIDs
    {
        get => RequiredConfigID;
        set => RequiredConfigID = value ?? new List<string>();
    }

    /// <exception cref="InvalidOperationException">The type is empty.</exception>
    /// <exception cref="ArgumentException">The type names no order class.</exception>
    [XmlIgnore]
    public Order.Class GetOrderClass => string.IsNullOrEmpty(Type)
        ? throw new InvalidOperationException("Order '" + ID + "' has no type: set it to the name of an order class.")
        : Enum.Parse<Order.Class>(Type, ignoreCase: false);

    [XmlIgnore]
    public override NamedData Copy => new OrderSettings
    {
        ID = GeneratorDataExtensions.CopySafe(ID),
        Type = GeneratorDataExtensions.CopySafe(Type),
        PriceConfigID = GeneratorDataExtensions.CopySafe(PriceConfigID),
        RequiredConfigID = new List<string>(RequiredConfigID ?? []),
        RequiredConfigIDByOrderID = new List<OrderConfigRequirement>(RequiredConfigIDByOrderID ?? []),
        MassDefinition = new ValueSeries<float>(MassDefinition),
    };

    public void SetMassForLevel(int level) => Mass = MassDefinition.GetValueAtPoint(level);

    /// <summary>The order may be in the group <see cref="orderID"/> only while config <see cref="configID"/> is active.</summary>
    public struct OrderConfigRequirement
    {
        [XmlAttribute]
        public string orderID;

        [XmlAttribute]
        public string configID;

        public OrderConfigRequirement(string orderID, string configID)
        {
            this.orderID = orderID;
            this.configID = configID;
        }
    }
}
