using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The state of one HQ event: its reward and text, its time span and whether it is offered.</summary>
[XmlInclude(typeof(HQQuestConfig))]
public class HQEventConfig : IMatchable<HQEventConfig?>
{
    public int RewardIndex;

    public int TextIndex = -1;

    public DateTime StartTime;

    public DateTime EndTime;

    public bool Available;

    public HQEventConfig()
    {
    }

    /// <summary>Copies the reward, text and end; the copy keeps the default start and availability.</summary>
    public HQEventConfig(HQEventConfig other)
    {
        ArgumentNullException.ThrowIfNull(other);
        RewardIndex = other.RewardIndex;
        TextIndex = other.TextIndex;
        EndTime = other.EndTime;
    }

    public virtual bool IsMatch(HQEventConfig? other) =>
        other is not null && RewardIndex == other.RewardIndex && TextIndex == other.TextIndex && EndTime == other.EndTime;
}
