/*
 * Checks the components that fetch a window's visuals on demand and let go of them again: instance
 * loaders that deliver animations, a linker that adds a loaded animation to a window, and loaders
 * for sprite collections and the sprites using them. Each test starts loading, lets the content
 * arrive by a manual delivery or by stepping the runtime, checks the loaded state, and in most
 * cases unloads and checks what is undone. Collections prepares a runtime with three sprite
 * collections on disk, and Visual builds an object that carries an animation with both timelines.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;
using SpriteCollectionLoader = Corvanta.UI.SpriteCollectionLoader;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The loaders that bring a window's visuals in while it is shown: animations and sprite collections.</summary>
public class WindowAssetLoaderTests
{
    /// <summary>
    /// The finish event counts delivered visuals, while IsLoaded waits for the loaders: after the
    /// first delivery the count is 1 and IsLoaded is false, after the second it is 2 and true.
    /// </summary>
    [Fact]
    public void A_loadable_animation_with_two_instance_loaders_reports_each_visual_and_is_loaded_only_when_both_are()
    {
        using var t = new TestRuntime();
        var host = new SceneObject("Window");
        var first = new SceneObject("L1").AddComponent<ManualInstanceLoader>();
        var second = new SceneObject("L2").AddComponent<ManualInstanceLoader>();
        var animation = host.AddComponent<LoadableWindowAnimation>(a => a.assetLoaders =
        [
            new IAssetLoaderWrapper { innerObject = first },
            new IAssetLoaderWrapper { innerObject = second },
        ]);
        var finished = 0;
        animation.OnFinishLoad += () => finished++;

        animation.StartDataLoading(new WindowData("W"));
        Assert.Equal((1, 1), (first.Loads, second.Loads));
        first.Deliver(Visual("one"));
        // An object without an animation is passed over: it raises no finish event and does not
        // stand in for the second loader's delivery.
        first.Deliver(new SceneObject("no animation"));
        Assert.Equal(1, finished);
        Assert.False(animation.IsLoaded);
        second.Deliver(Visual("two"));
        Assert.Equal(2, finished);
        Assert.True(animation.IsLoaded);
        // The timelines are moved under the host, away from the delivered objects they came with.
        Assert.All(animation.Animations, a => Assert.Same(host.Transform, a.OpenAnimation!.Transform.Parent));

        // The timeline objects are collected before unloading, because unloading empties the
        // Animations list they are reached through.
        var timelines = animation.Animations.Select(a => a.OpenAnimation!.SceneObject).ToList();
        animation.StartDataUnloading(new WindowData("W"));
        Assert.Empty(animation.Animations);
        // Destruction takes effect with the next tick, so the objects are checked only after it.
        t.Tick();
        Assert.All(timelines, o => Assert.True(o.IsDestroyed));
        Assert.Equal((1, 1), (first.Unloads, second.Unloads));
        // A delivery that arrives after unloading must not count, or a closed window would report
        // a visual it no longer wants.
        second.Deliver(Visual("late"));
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_linker_without_a_parent_puts_the_animation_under_the_window_and_an_object_without_one_leaves_the_window_unchanged()
    {
        using var w = new WindowsWorld();
        // Sends the runtime's log to the test log, where the message about the plain object is
        // looked up below.
        w.T.Runtime.Log.Handler = w.T.Log;
        var window = w.Add("W");
        // The animation sits on a child of the template's root, so the linker has to search below
        // the loaded object. The second template has no animation anywhere.
        Engine.Assets.RegisterTemplate("look", new DelegateTemplate("Look", root => new SceneObject("Anim", root.Transform).AddComponent<ScriptedAnimation>()));
        Engine.Assets.RegisterTemplate("plain", new DelegateTemplate("Plain", _ => { }));
        var linker = new SceneObject("Linker").AddComponent<WindowAnimationLinker>(l =>
        {
            l.window = window;
            l.reference = new AssetReference("look");
        });
        // The window may already have animations of its own, so later checks compare against this
        // count instead of a fixed number.
        var count = window.WindowAnimations.Count;

        linker.StartDataLoading();
        w.Tick(2);
        Assert.True(linker.IsLoaded);
        Assert.Equal(count + 1, window.WindowAnimations.Count);
        Assert.Same(window.Transform, ((Component)linker.Animation!).Transform.Parent);

        // Unlinking acts within the call: the count is back without a tick.
        linker.StartDataUnloading();
        Assert.Equal(count, window.WindowAnimations.Count);

        var bare = new SceneObject("Bare").AddComponent<WindowAnimationLinker>(l =>
        {
            l.window = window;
            l.reference = new AssetReference("plain");
        });
        bare.StartDataLoading();
        w.Tick(2);
        Assert.Equal(count, window.WindowAnimations.Count);
        // Either name is accepted, with or without the suffix that marks an instantiated copy.
        Assert.Contains(w.T.Log.Entries, e => e.Message.Contains("Plain(Clone) don't have object with animation type IWindowAnimation", StringComparison.Ordinal)
            || e.Message.Contains("Plain don't have object with animation type IWindowAnimation", StringComparison.Ordinal));
        // A failed link still reports itself as loaded, so whoever waits for the loader is not
        // held up by content that has no animation.
        Assert.True(bare.IsLoaded);
    }

    [Fact]
    public void A_sprite_collection_loader_is_loaded_after_its_last_reference_and_a_missing_one_is_logged_not_waited_for()
    {
        using var t = Collections();
        var loader = new SceneObject("Loader").AddComponent<SpriteCollectionLoader>(l => l.references = [new("c"), new("a"), new("b")]);
        var seen = new List<bool>();
        // Records IsLoaded at the moment the event is raised. The single false expected below
        // means the event comes once, after the last of the three references, and just before
        // IsLoaded turns true.
        loader.OnFinishLoad += () => seen.Add(loader.IsLoaded);

        loader.StartDataLoading(new WindowData("W"));
        Assert.False(loader.IsLoaded);
        t.Step();
        Assert.True(loader.IsLoaded);
        Assert.Equal([false], seen);
        Assert.Equal(3, loader.CollectionDatas.Count);
        Assert.All(loader.CollectionDatas, c => Assert.True(c.IsReady));

        var unloaded = 0;
        loader.OnFinishUnload += () => unloaded++;
        loader.StartDataUnloading(new WindowData("W"));
        // Unloading is not immediate either: IsLoaded stays true until the next step, which also
        // raises the unload event and empties the list.
        Assert.True(loader.IsLoaded);
        t.Step();
        Assert.Equal((false, 1), (loader.IsLoaded, unloaded));
        Assert.Empty(loader.CollectionDatas);

        // One good reference, one unknown id and one null: the good one is loaded, the other two
        // write one error each, and the loader still finishes with HasError set.
        var broken = new SceneObject("Broken").AddComponent<SpriteCollectionLoader>(l => l.references = [new("a"), new("missing"), null]);
        broken.StartDataLoading();
        t.Step();
        Assert.True(broken.IsLoaded);
        Assert.True(broken.HasError);
        Assert.Single(broken.CollectionDatas);
        Assert.Equal(2, t.Messages(LogType.Error).Count(m => m.StartsWith("[Window] [SpriteCollectionLoader] Broken loads without a collection", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Entry one names a loaded collection and is switched; entry two names one that is not loaded
    /// and keeps its sprite. Both have their old scale noted, so unloading writes a scale back to
    /// both.
    /// </summary>
    [Fact]
    public void A_sprite_loader_switches_the_sprites_of_loaded_collections_keeps_the_others_and_restores_every_one()
    {
        using var t = Collections();
        var own = SpriteCollectionData.CreateFromTexture(new Texture2D(8, 8), SpriteCollectionSize.ForPixelsPerMeter(1f), ["placeholder"], [new Rect(0, 0, 8, 8)], [Vector2.Zero]);
        var switched = new SceneObject("S1").AddComponent<Sprite>(s =>
        {
            s.SetSprite(own, 0);
            s.Scale = new Vector3(2f, 3f, 1f);
        });
        var kept = new SceneObject("S2").AddComponent<Sprite>(s => s.SetSprite(own, 0));
        var loader = new SceneObject("Loader").AddComponent<SpriteLoader>(l =>
        {
            l.references = [new("a")];
            l.sprites =
            [
                new SpriteLoader.Sprite { sprite = switched, collectionID = "a", spriteID = "one", scale = new Vector2(0.5f, 0.5f) },
                new SpriteLoader.Sprite { sprite = kept, collectionID = "not loaded", spriteID = "one" },
            ];
        });

        loader.StartDataLoading();
        t.Step();
        Assert.Equal("a", switched.Collection!.Name);
        Assert.Equal("one", switched.CurrentSprite!.Name);
        // Scales are kept as two numbers, so z becomes 0 when one is applied; the restored scales
        // below show the same, (2, 3, 1) coming back as (2, 3, 0).
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), switched.Scale);
        Assert.Same(own, kept.Collection);
        Assert.Equal(new Vector2(1f, 1f), loader.sprites[1].oldScale);

        // No step is needed here: collection and scale are back as soon as the call returns.
        loader.StartDataUnloading();
        Assert.Same(own, switched.Collection);
        Assert.Equal(new Vector3(2f, 3f, 0f), switched.Scale);
        Assert.Equal(new Vector3(1f, 1f, 0f), kept.Scale);
    }

    /// <summary>
    /// Writes three collections and a catalog that maps the ids a, b and c to them. Each holds a
    /// sprite with the same name, "one", so a test must look at the collection's name to tell which
    /// of them a sprite uses.
    /// </summary>
    private static TestRuntime Collections()
    {
        var t = AssetContentSupport.NewRuntime();
        t.WriteFrameworkProfile("Window");
        foreach (var name in new[] { "a", "b", "c" })
        {
            t.WriteCollection("art/" + name, "one");
        }

        t.WriteCatalog(("a", "SpriteCollection", "art/a", []), ("b", "SpriteCollection", "art/b", []), ("c", "SpriteCollection", "art/c", []));
        return t;
    }

    /// <summary>
    /// Makes an object like one an instance loader would deliver: a root with a WindowAnimation
    /// whose opening and closing timelines are separate child objects, so they can be moved or
    /// destroyed on their own.
    /// </summary>
    private static SceneObject Visual(string name)
    {
        var root = new SceneObject(name);
        var open = new SceneObject(name + ".open", root.Transform).AddComponent<ComboAnimation>();
        var close = new SceneObject(name + ".close", root.Transform).AddComponent<ComboAnimation>();
        root.AddComponent<WindowAnimation>(a =>
        {
            a.openAnimation = open;
            a.closeAniation = close;
        });
        return root;
    }
}
