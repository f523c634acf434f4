/*
 * Runs two games on two threads, each building the HQ, start-up and loading windows over and over
 * from the same templates. After each build a thread compares the references inside its windows
 * with its own runtime and window objects, and notes any mismatch as text in a shared list. The
 * test thread reads that list only after both threads have ended.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Content;

/// <summary>
/// The window templates are shared by every game of the process: games building the same template on their own
/// threads at once each get a window wired to its own parts, never to the other game's.
/// </summary>
public sealed class SharedWindowTemplateTests
{
    /// <summary>
    /// Rounds per thread; repeating gives the two threads many chances to build the same template
    /// at the same moment.
    /// </summary>
    private const int Builds = 40;

    [Fact]
    public void Two_games_building_the_hq_start_up_and_loading_windows_at_once_each_wire_their_own_parts()
    {
        // Looked up once, outside the threads, so both instantiate the very same template object.
        var init = SystemWindowsContent.Windows.Single(w => w.ID == SystemWindows.InitId);
        var foreign = new List<string>();
        var threads = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
        {
            using var folder = new TempFolder();
            using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path) with { LogToFile = false });
            for (var i = 0; i < Builds; i++)
            {
                var hq = HqMapContent.HqWindow.Instantiate();
                var map = hq.GetComponent<HQWindowLoader>()!.parrent;
                var start = init.Instantiate();
                var animation = start.GetComponent<InitializationWindowComponent>()!.openAnimation;
                var loading = LoadingScreenContent.Window.Instantiate();
                var own = loading.windowObject!.Transform;
                // Every part is expected directly under the loading window's own object, so
                // comparing parents is enough to tell whose it is.
                Component?[] parts =
                [
                    loading.GetComponent<LoadingScreenWindowComponent>()!.Progress, loading.GetComponent<LoadingScreenWindowComponent>()!.LoadingText,
                    loading.GetComponent<RandomHintInLoading>()!.text, .. loading.GetComponent<RandomNurseInLoading>()!.nurseVariations.Select(n => n.Transform),
                ];
                // List isn't safe for concurrent writes, so the threads take turns here; the
                // building above stays outside the lock, or the builds would no longer overlap.
                lock (foreign)
                {
                    if (map?.SceneObject.Runtime != game.Runtime || map.Parent?.SceneObject != hq.windowObject)
                    {
                        foreign.Add("the HQ loader's map is not its window's");
                    }

                    if (animation?.SceneObject.Runtime != game.Runtime || animation.SceneObject != start.windowObject)
                    {
                        foreign.Add("the start-up window's animation is not its own");
                    }

                    // A part that was never wired is null, which doesn't equal the window's
                    // transform and so counts as a mismatch too.
                    if (!Array.TrueForAll(parts, p => p?.Transform.Parent == own))
                    {
                        foreign.Add("a part of the loading screen is not its window's");
                    }
                }

                // Removed at once, so each round starts without the windows of the round before.
                SceneObject.DestroyImmediate(hq.SceneObject);
                SceneObject.DestroyImmediate(start.SceneObject);
                SceneObject.DestroyImmediate(loading.SceneObject);
            }
        })).ToList();

        // Both threads start before either is joined; joining inside the first loop would run the
        // games one after the other.
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(foreign.Distinct());
    }
}
