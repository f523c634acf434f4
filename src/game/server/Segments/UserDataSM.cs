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

            userData.UpdateValues(value);
        }
    }

    protected override bool Accepts(UserData value) => value.currentVersion == UserData.CurrentVersion;
}
