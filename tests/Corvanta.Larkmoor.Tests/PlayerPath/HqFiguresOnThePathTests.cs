/*
 * Plays two runs over one data folder, the second begun only after the first is disposed, and
 * checks both against the figure list of the skin that the first run read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>The figures by the HQ's objects on the normal path: none before the reception is bought, its skin's count after, and still there after a restart.</summary>
[Collection(PlayerPathCollection.Name)]
public sealed class HqFiguresOnThePathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_reception_is_empty_until_bought_then_shows_its_skins_figures_and_shows_them_again_after_a_restart()
    {
        var data = _folder.Combine("data");
        var (_, skins, _) = SanFranciscoHqFigures.Objects.Single(o => o.ObjectId == "reception_hall");
        int skin;
        using (var run = new PlayerPathRun(data))
        {
            run.ReachHq();
            Assert.Equal(0, Standing(run));
            run.WinFirstShift();
            run.BuyFirstProfessorTask();
            // The skin is read from the running HQ, not assumed; it picks the expected count here
            // and again after the restart, so it must index into the skins.
            skin = Reception(run).GetObjectSkinIndex();
            Assert.InRange(skin, 0, skins.Length - 1);
            run.Until(() => Standing(run) == skins[skin].Count, "the reception's figures after its purchase");
            // Reaching the count once is not enough: it must still hold 60 frames later.
            run.Frames(60);
            Assert.Equal(skins[skin].Count, Standing(run));
            Assert.Empty(run.Problems().Distinct());
        }

        using var again = new PlayerPathRun(data);
        again.ReturnToHq();
        again.Until(() => Standing(again) == skins[skin].Count, "the reception's figures after a restart");
        Assert.Empty(again.Problems().Distinct());
    }

    private static HQCharacterRandomActivator Reception(PlayerPathRun run)
    {
        // The static search below takes no run, so this run's runtime is made current first.
        run.Runtime.MakeCurrent();
        var map = SceneObject.FindObjectOfType<HQSkeletonVisualControl>(true)!.SceneObject;
        var all = new List<HQCharacterRandomActivator>();
        map.GetComponentsInChildren(true, all);
        // Inactive objects are searched too, and Single throws unless exactly one activator has
        // this visual.
        return all.Single(a => a.objectVisual?.SceneObject.Name == "reception_hall");
    }

    /// <summary>
    /// A figure counts only when flagged active and its whole parent chain is active; null entries
    /// are skipped.
    /// </summary>
    private static int Standing(PlayerPathRun run) =>
        Reception(run).visualCharacterAnimators.SelectMany(e => e.CharacterAnimators).Count(a => a is { IsActive: true } && a.SceneObject.ActiveInHierarchy);
}
