/*
 * Lets the society demo's driver play its whole script in one run, checks the society on the
 * emulated server, then starts a second run and checks that the client loads the same society.
 * Both runs use one temporary folder, which carries the data across. The first run is closed by
 * its using block before the second opens the folder.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The society demo's script played headless over the emulated server, from the start screens to the changed society.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SocietyDemoSceneTests
{
    [Fact]
    public void The_scripted_player_founds_the_society_then_makes_it_closed_with_another_icon_and_it_is_there_after_a_restart()
    {
        using var folder = new TempFolder();
        using (var run = new MainSceneRun(folder.Path, scene: SocietyDemoSceneBuilder.SceneName, prepare: SocietyDemoSceneBuilder.OfferGift))
        {
            var driver = SceneObject.FindObjectOfType<SocietyDemoDriver>()!;
            // Raises the ceiling on a frame's time step, so that long steps are not cut short.
            Time.MaximumDeltaTime = 1000f;

            // The script has 6000 frames to finish; on a timeout the message names the step it
            // hung on.
            Assert.True(run.Until(() => driver.IsDone, 6000), "the script stopped at step " + driver.Step);

            var society = Assert.Single(run.Server!.Societies.World.Societies, s => s.Name == SocietyDemoDriver.SocietyName);
            Assert.Equal(("de", 1), (society.CountryId, society.Type));
            // The last icon on offer is the one the script changes to.
            Assert.Equal(society.AvailableIcons[^1], society.AvatarId);
            Assert.True(run.Windows.IsWindowActive(WindowIds.SOCIETY_INFO));
            Assert.Empty(run.Log.Entries.Where(e => e.Exception is not null).Select(e => e.Message));
        }

        using var restarted = new MainSceneRun(folder.Path);
        var provider = ServiceLocator.GetService<Socials.SocietyDataProvider>()!;
        // Waits for loading and for a running update to end, so that CurrentData is not read
        // halfway.
        Assert.True(restarted.Until(() => provider.IsInitialized && !provider.IsUpdatingInProgress, 1200), "the society provider did not start");
        Assert.Equal((SocietyDemoDriver.SocietyName, Socials.SocietyType.Closed), (provider.CurrentData?.name, provider.CurrentData?.type));
    }
}
