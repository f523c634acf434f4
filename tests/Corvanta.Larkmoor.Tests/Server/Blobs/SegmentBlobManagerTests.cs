/*
 * Covers blob managers that sit on a local data provider instead of the bridge. The test keeps the
 * provider unready until it calls Finish, then follows the data through a TutorialsSM segment:
 * ApplyTo carries it into another UserData, and UpdateFrom carries it back and saves it. A
 * UserDataBlobManager over the same provider then swaps the whole record.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server.Blobs;

public class SegmentBlobManagerTests
{
    [Fact]
    public void Local_managers_announce_once_the_provider_is_ready_and_read_and_save_its_record()
    {
        var provider = new Provider { CurrentData = new UserData { tutorialBlocks = [new TutorialSaveData("intro", true)] } };
        var tutorials = new TutorialBlobManager("tutorials", provider);
        var segment = new TutorialsSM();
        segment.Initialize(tutorials);
        var announced = 0;
        // A correct event adds 1 and one with the wrong sender or cache flag adds 100, so one of
        // each gives 101 and fails the check for 1.
        tutorials.OnDataUpdate += (manager, fromCache) => announced += manager == tutorials && !fromCache ? 1 : 100;

        tutorials.Start();
        Assert.Equal((0, false), (announced, segment.IsInitialized));
        provider.Finish();
        Assert.Equal((1, true), (announced, segment.IsInitialized));

        // ApplyTo merges: the provider's intro joins the shop block already in the target.
        var fresh = new UserData { tutorialBlocks = [new TutorialSaveData("shop", false)] };
        Assert.Equal(SegmentApplyResult.Applied, segment.ApplyTo(fresh));
        Assert.Equal(["intro", "shop"], fresh.tutorialBlocks.Select(b => b.ID));

        // UpdateFrom replaces instead: intro is gone afterwards, and the change costs one save.
        segment.UpdateFrom(new UserData { tutorialBlocks = [new TutorialSaveData("hire", false)] });
        Assert.Equal(["hire"], provider.CurrentData!.tutorialBlocks.Select(b => b.ID));
        Assert.Equal(1, provider.Saves);

        var whole = new UserDataBlobManager("userData", provider);
        // The manager hands back the very instance it was given, not a copy.
        var replacement = new UserData { levelsFromAd = 4 };
        whole.Update(replacement);
        Assert.True(whole.TryGetData(out var data));
        Assert.Same(replacement, data);
    }

    private sealed class Provider : IDataProvider<UserData>, IInitializer
    {
        public UserData? CurrentData { get; set; }

        public int Saves { get; private set; }

        public bool IsInitialized { get; private set; }

        public event Action OnInitialized = delegate { };

        public bool ApplyNewData(UserData data)
        {
            CurrentData = data;
            return SaveData();
        }

        public bool SaveData()
        {
            Saves++;
            return true;
        }

        public void Initialize()
        {
        }

        public void Finish()
        {
            // Set before the event is raised, so a handler that reads the flag sees true.
            IsInitialized = true;
            OnInitialized.Invoke();
        }
    }
}
