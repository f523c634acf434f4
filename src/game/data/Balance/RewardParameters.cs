/*
 * Carries three independent amounts as XML attributes; nothing here stops several being set at
 * once, so the display order decides.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One daily reward card: it shows gold when there is any, else diamonds, else the custom reward (tickets).</summary>
public class RewardParameters
{
    [XmlAttribute]
    public int GoldReward;

    [XmlAttribute]
    public int DiamondsReward;

    [XmlAttribute]
    public int CustomReward;

    /// <summary>
    /// XmlSerializer needs this parameterless constructor, which C# stops supplying once others are
    /// declared.
    /// </summary>
    public RewardParameters()
    {
    }

    public RewardParameters(int gold, int diamonds, int custom)
    {
        GoldReward = gold;
        DiamondsReward = diamonds;
        CustomReward = custom;
    }

    /// <summary>
    /// Arguments evaluate left to right, so the null check in the first also guards the two later
    /// reads.
    /// </summary>
    public RewardParameters(RewardParameters other)
        : this((other ?? throw new ArgumentNullException(nameof(other))).GoldReward, other.DiamondsReward, other.CustomReward)
    {
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "RewardParameters:  GoldReward[{0}], DiamondsReward[{1}], CustomReward[{2}]",
        GoldReward,
        DiamondsReward,
        CustomReward);
}
