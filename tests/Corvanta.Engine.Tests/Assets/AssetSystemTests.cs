/*
 * Exercises loading by key and by label, template instances and scene loads through the running
 * engine's Assets. Tests that need a catalogue write it and its files first and start the runtime
 * afterwards, because the start is deferred until the content is in place. A load hands back a
 * handle at once, and stepping frames moves it to Succeeded or Failed. Failures are read from the
 * handle's status and exception rather than caught.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Assets;

public class AssetSystemTests
{
    /// <summary>
    /// Builds the catalogue most tests share: a, b and c load, while "gone" points to a file that
    /// is never written. "Broken" pairs that entry with a readable one, to test a partly failed
    /// set. The caller owns the runtime and must dispose it.
    /// </summary>
    private static TestRuntime WithTexts()
    {
        var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("data/a.txt", "A");
        f.WriteContent("data/b.txt", "B");
        f.WriteContent("data/c.txt", "C");
        f.WriteCatalog(
            ("a", "Text", "data/a.txt", ["Main", "Collection"]),
            ("b", "Text", "data/b.txt", ["Main"]),
            ("c", "Text", "data/c.txt", ["Collection", "Main", "Extra"]),
            ("gone", "Text", "data/missing.txt", ["Broken"]),
            ("ok", "Text", "data/a.txt", ["Broken"]));
        f.Start();
        return f;
    }

    /// <summary>
    /// Main is carried by a, b and c, Collection by a and c, Extra by c alone. Extra and Collection
    /// therefore meet in C, and their union is A,C, with c listed once though it carries both.
    /// Neither the order of the requested labels nor c's own label order changes the result, since
    /// the catalogue decides it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Main", "Collection" }, MergeMode.Intersection, "A,C")]
    [InlineData(new[] { "Collection", "Main" }, MergeMode.Intersection, "A,C")]
    [InlineData(new[] { "Main" }, MergeMode.Intersection, "A,B,C")]
    [InlineData(new[] { "Extra", "Collection" }, MergeMode.Intersection, "C")]
    [InlineData(new[] { "Extra", "Collection" }, MergeMode.Union, "A,C")]
    public void A_label_set_loads_the_assets_that_carry_the_labels_in_catalogue_order(string[] labels, MergeMode mode, string expected)
    {
        using var f = WithTexts();
        var arrived = new List<string>();
        var handle = Engine.Assets.LoadAssetsAsync<TextAsset>(labels, a => arrived.Add(a.Text), mode);
        f.Step(10);
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
        Assert.Equal(expected, string.Join(",", arrived));
        // The callback's order and the order of the final result must agree.
        Assert.Equal(expected, string.Join(",", handle.Result!.Select(t => t.Text)));
    }

    [Fact]
    public void A_set_with_an_unreadable_asset_fails_and_keeps_what_arrived()
    {
        using var f = WithTexts();
        // "gone" comes before "ok" in the catalogue, so the set has to carry on past the failure
        // for "A" to arrive.
        var handle = Engine.Assets.LoadAssetsAsync<TextAsset>(["Broken"], null);
        f.Step(10);
        Assert.True(handle.IsDone);
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Contains("'gone'", handle.OperationException!.Message);
        // A failed set still has a result, holding just the assets that could be read.
        Assert.Equal("A", Assert.Single(handle.Result!).Text);
    }

    [Fact]
    public void A_set_load_finishes_over_frames_with_rising_progress()
    {
        using var f = WithTexts();
        var handle = Engine.Assets.LoadAssetsAsync<TextAsset>(["Main"], null);
        // Nothing finishes inside the call itself, which leaves the caller time to attach
        // handlers.
        Assert.False(handle.IsDone);
        Assert.Equal(AsyncOperationStatus.None, handle.Status);
        var progress = new List<float>();
        int frames = 0;
        // The cap of 20 frames turns a load that never ends into a failed assertion instead of a
        // hung test.
        while (!handle.IsDone && frames < 20)
        {
            f.Step();
            frames++;
            progress.Add(handle.PercentComplete);
        }
        // Three assets must take at least four frames, which shows that the work is spread out and
        // not done in one go.
        Assert.True(frames >= 4, $"finished after {frames} frames");
        // Comparing with the sorted copy allows equal neighbours, so progress may stand still for
        // a frame but must not fall.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, handle.PercentComplete);
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
    }

    [Fact]
    public void A_set_that_no_asset_matches_fails_and_says_which_labels()
    {
        using var f = WithTexts();
        // No merge mode is passed. Main alone would match three assets, so the failure also shows
        // that the default asks for both labels.
        var handle = Engine.Assets.LoadAssetsAsync<TextAsset>(["Main", "Nothing"], null);
        f.Step(3);
        Assert.True(handle.IsDone);
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Contains("Main, Nothing", handle.OperationException!.Message);
        // The failure is logged as an error too, so it shows even when the caller ignores the
        // handle.
        Assert.Contains(f.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("Nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three different failures end the same way, as a finished handle without a result: a key the
    /// catalogue lacks, a listed file that does not exist, and an empty key. The message tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("nope", "No asset with the key 'nope'")]
    [InlineData("gone", "could not be read")]
    [InlineData("", "empty key")]
    public void A_missing_key_or_unreadable_file_gives_a_failed_handle(string key, string message)
    {
        using var f = WithTexts();
        var handle = Engine.Assets.LoadAssetAsync<TextAsset>(key);
        f.Step(2);
        Assert.True(handle.IsDone);
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.Contains(message, handle.OperationException!.Message);
    }

    [Fact]
    public void A_load_of_the_wrong_type_fails_instead_of_handing_out_something_else()
    {
        using var f = WithTexts();
        // "a" exists but is listed as Text, so the message names the type found rather than
        // claiming the key is missing.
        var handle = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("a");
        f.Step(2);
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Contains("is a Text", handle.OperationException!.Message);
    }

    [Fact]
    public void Completed_is_raised_once_and_a_late_handler_runs_at_once()
    {
        using var f = WithTexts();
        var handle = Engine.Assets.LoadAssetAsync<TextAsset>("b");
        int calls = 0;
        handle.Completed += _ => calls++;
        // More frames are stepped than the load needs, so a second raise would show in the count.
        f.Step(3);
        Assert.Equal(1, calls);
        string? late = null;
        // No frame is stepped after this line: a handler added to a finished handle runs inside
        // the subscription itself.
        handle.Completed += h => late = h.Result!.Text;
        Assert.Equal("B", late);
    }

    [Fact]
    public void A_catalogue_path_outside_the_content_folder_is_refused()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        // The path that climbs out of the folder is dropped when the catalogue is read, so the key
        // is simply unknown afterwards, while its neighbour stays usable.
        f.WriteCatalog(("escape", "Text", "../secret.txt", []), ("fine", "Text", "x.txt", []));
        f.WriteContent("x.txt", "x");
        f.Start();
        Assert.False(Engine.Assets.Catalog.TryGet("escape", out _));
        Assert.True(Engine.Assets.Catalog.TryGet("fine", out _));
        Assert.Contains(Engine.Assets.Catalog.Problems, p => p.Contains("outside the content folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_is_instantiated_by_key_under_its_parent_and_released()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        // Lists a template in the catalogue for which no code is registered; the last part of the
        // test needs it.
        f.WriteCatalog(("Listed", "Template", "Listed", ["Cards"]));
        f.Start();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);
        // Registering in code is enough to make "Card" loadable, though the catalogue file does
        // not list it.
        Engine.Assets.RegisterTemplate("Card", new DelegateTemplate("Card", root => root.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0)), "Cards");

        var handle = Engine.Assets.InstantiateAsync("Card", parent.Transform);
        Assert.Null(handle.Result);
        f.Step();
        var card = handle.Result!;
        Assert.Same(parent.Transform, card.Transform.Parent);
        // The template's local 5 is added to the parent's 100, which shows that the instance was
        // placed under the parent without keeping 5 as its world position.
        Assert.Equal(105f, card.Transform.Position.X);

        Assert.True(Engine.Assets.ReleaseInstance(card));
        // The object is checked after a frame has passed, as destruction need not be complete when
        // the release returns.
        f.Step();
        Assert.True(card.IsDestroyed);
        // A second release answers false and does not throw, so a caller can tell that the
        // instance is no longer held.
        Assert.False(Engine.Assets.ReleaseInstance(card));

        var unregistered = Engine.Assets.InstantiateAsync("Listed");
        f.Step();
        Assert.Equal(AsyncOperationStatus.Failed, unregistered.Status);
        Assert.Contains("no code registered it", unregistered.OperationException!.Message);
    }

    [Fact]
    public void A_scene_by_key_can_wait_for_activation()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteCatalog(("Main", "Scene", "MainScene", []), ("Ghost", "Scene", "NotRegistered", []));
        var runtime = f.Start();
        // The catalogue's path "MainScene" is the name registered here, while the key "Main" is
        // what callers pass.
        runtime.Scenes.Register("MainScene", _ => new SceneObject("in main"));

        var handle = Engine.Assets.LoadSceneAsync("Main", LoadSceneMode.Single, activateOnLoad: false);
        f.Step(10);
        Assert.True(handle.IsDone);
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
        // With activation held back the handle succeeds, yet even after ten frames the scene is
        // not among the loaded ones.
        Assert.Null(runtime.Scenes.GetSceneByName("MainScene"));

        // Activation is an operation of its own and needs frames as well before the scene becomes
        // the active one.
        var activation = handle.Result!.ActivateAsync();
        f.Step(3);
        Assert.True(activation.IsDone);
        Assert.Equal("MainScene", runtime.Scenes.ActiveScene.Name);

        // The entry is in the catalogue but no scene is registered under its path, so the load
        // fails through the handle.
        var ghost = Engine.Assets.LoadSceneAsync("Ghost");
        f.Step(2);
        Assert.Equal(AsyncOperationStatus.Failed, ghost.Status);
    }
}
