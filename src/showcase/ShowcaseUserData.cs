using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A player record handed straight to the screens of a demo, with no session behind it.</summary>
internal sealed class ShowcaseUserData : UserDataProvider
{
    public void Use(UserData data) => currentUserData = data;

    /// <summary>The record is there from the start: nothing to load.</summary>
    public override void Initialize() => FinishInitialization();
}
