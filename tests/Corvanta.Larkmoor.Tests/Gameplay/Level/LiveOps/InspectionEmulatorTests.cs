/*
 * Plays one inspection run through a whole emulated game, from the server's offer to the badge on
 * a waiting patient and on to the run's end. The offer is published first and must reach the
 * session's mirror; then the player data is activated and the level built, since the level takes
 * its illness from the offer and its points and target from the player. Steps that depend on the
 * session poll a condition with Until instead of counting frames.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.LiveOps;

/// <summary>The test inspection run announced by the emulated server, reaching a level through the session's offers mirror.</summary>
[Collection(WholeGameLaneC.C)]
public sealed class InspectionEmulatorTests : IDisposable
{
    private readonly SessionGame _game = new(withLibrary: true);
    private readonly InspectionTestOffer _run = InspectionTestOffer.Load();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scripted_inspection_offer_marks_the_heart_patients_of_a_test_level_in_orange()
    {
        var offers = ServiceLocator.GetService<OfferDataProvider>()!;
        _run.Publish(_game.Library!, _game.Server!);
        _game.Until(() => offers.GetFirstData(DoctorsInspectionsGameplayDataProvider.LiveOpId) is not null);
        InspectionLevel.Activate(ServiceLocator.GetService<UserDataProvider>()!.CurrentUserData!, _run.Identifier, target: 1, points: 4);

        var level = new InspectionLevel();
        _game.Until(() => level.Provider.IllnessID.Length > 0);
        var room = WaitingRoomScene.Build(10, () => _game.Step());
        // The badge grows to full size over several frames, so the scale of 1 checked below holds
        // only once the pop has played out.
        _game.Step(InspectionBadgeFrames);

        Assert.True(DoctorsInspectionsGameplayDataProvider.IsActive);
        Assert.Equal(("heart", IllnessColor.orange, 3), (level.Provider.IllnessID, level.Provider.MetaData!.illnessColor, level.Provider.MetaData.targets!.Length));
        Assert.Equal((4, 1), (level.Provider.OldPoints, level.Provider.OldTarget));
        var marked = room.Where(p => Badge(p).SceneObject.ActiveInHierarchy).Select(p => p.config!.illness!.id).ToList();
        Assert.Equal(["heart", "heart"], marked);
        var badge = Badge(room.First(p => p.config!.illness!.id == "heart"));
        Assert.Equal(Color.FromHex("#FFA52E"), badge.disc!.Color);
        Assert.Equal(1f, badge.Transform.LocalScale.X, 3);

        // The run ends and the next level no longer counts it.
        _run.Withdraw(_game.Library!, _game.Server!);
        _game.Until(() => offers.GetFirstData(DoctorsInspectionsGameplayDataProvider.LiveOpId) is null);
        // Ready comes after the mirror has lost the offer, so the flag is judged at a level's
        // start.
        level.Loader.Ready();
        Assert.False(DoctorsInspectionsGameplayDataProvider.IsActive);
    }

    /// <summary>
    /// Seconds become frames at 60 a second; the cast drops any fraction and two spare frames make
    /// up for it.
    /// </summary>
    private static int InspectionBadgeFrames => (int)(InspectionBadge.PopSeconds * 60) + 2;

    /// <summary>
    /// Unmarked patients keep their badge on an inactive object, so the search has to include
    /// inactive ones or it would find null for them.
    /// </summary>
    private static InspectionBadge Badge(Patient patient) =>
        patient.waitingVisual!.SceneObject.GetComponentInChildren<InspectionBadge>(includeInactive: true)!;
}
