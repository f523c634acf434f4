using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The whole player record in one blob, as saves of blob version 1 keep it.</summary>
public class UserDataSM : SegmentManager<UserData>
{
    public override string Name => "userData";

    public override int MaxVersion => 1;

    /// <summary>
    /// Set: a record of the current layout version replaces every field of the bound one, after the bound
    /// record's tutorial blocks were merged over the saved ones.
    /// </summary>
    public override UserData? Segment
    {
        get => userData;
        set
        {
            if (value == null || userData == null || !Accepts(value))
            {
                return;
            }

            if (userData.tutorialBlocks is { Count: > 0 })
            {
                TutorialsSM.Merge(value, userData.tutorialBlocks);
            }

            TakeOverWhole(userData, value);
        }
    }

    // A version-1 save is the player's only copy of everything it holds, and its blob goes once it was taken over:
    // every field comes across. The player record's own partial copy (used for a test level's cached record)
    // would leave live ops, offers, rewards and counters behind.
    private static void TakeOverWhole(UserData target, UserData saved)
    {
        // The saved form is the record's whole state, so a read of it is a deep copy with defaults filled in.
        var copy = PlayerDataXml.Read<UserData>(PlayerDataXml.Write(saved));
        foreach (var field in typeof(UserData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (!field.IsInitOnly && !Attribute.IsDefined(field, typeof(System.Xml.Serialization.XmlIgnoreAttribute)))
            {
                field.SetValue(target, field.GetValue(copy));
            }
        }
    }

    protected override bool Accepts(UserData value) => value.currentVersion == UserData.version;
}
