/*
 * Follows a SceneObjectLoader through loading and unloading of one template instance. WithLoader
 * builds the loader, its parent and a list that records the loader's events in the order raised;
 * tests start a load, step the runtime and compare that list along with IsLoaded and GetInstance.
 * An instance is available only between a successful load and the next unload. The last test
 * covers the wrappers that accept an object only if it is a loader.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Framework.Tests.Data.Assets;

public class SceneObjectLoaderTests
{
    /// <summary>
    /// The template moves its root to (40, -30) and doubles its scale, and the parent sits away
    /// from the origin, so a local position of zero and a scale of one can only result from the
    /// loader resetting them. Any key other than "Window" has no template and makes the load fail.
    /// </summary>
    private static (TestRuntime, SceneObjectLoader, List<string>) WithLoader(string key = "Window")
    {
        var t = AssetContentSupport.NewRuntime();
        t.WriteCatalog();
        Corvanta.Engine.Assets.RegisterTemplate("Window", new DelegateTemplate("Window", root =>
        {
            root.Transform.LocalPosition = new Vector3(40, -30, 0);
            root.Transform.LocalScale = new Vector3(2, 2, 1);
        }));
        var parent = new SceneObject("Content");
        parent.Transform.LocalPosition = new Vector3(100, 200, 0);
        var loader = new SceneObject("Loader").AddComponent<SceneObjectLoader>(l =>
        {
            l.reference = new AssetReference(key);
            l.parent = parent.Transform;
        });
        var events = new List<string>();
        loader.OnLoad += o => events.Add("load " + ((SceneObject)o).Name);
        loader.OnFinishLoad += () => events.Add("finish load");
        loader.OnFinishUnload += () => events.Add("finish unload");
        return (t, loader, events);
    }

    [Fact]
    public void A_load_places_the_instance_at_the_parents_origin_at_scale_one_and_raises_load_before_finish()
    {
        var (t, loader, events) = WithLoader();
        using var _ = t;
        loader.StartDataLoading();
        Assert.False(loader.IsLoaded);
        t.Step(3);

        Assert.Equal(["load Window", "finish load"], events);
        Assert.True(loader.IsLoaded);
        var instance = loader.GetInstance<SceneObject>()!;
        Assert.Same(loader.parent, instance.Transform.Parent);
        Assert.Equal(Vector3.Zero, instance.Transform.LocalPosition);
        Assert.Equal(Vector3.One, instance.Transform.LocalScale);
        // GetInstance checks the type of the instance itself and does not search its components:
        // the object has a Transform, yet asking for one gives null.
        Assert.Null(loader.GetInstance<Transform>());
        Assert.Equal(typeof(SceneObject), loader.InstanceType);
    }

    [Fact]
    public void A_failed_instantiation_still_finishes_the_load_without_an_instance()
    {
        var (t, loader, events) = WithLoader("Missing");
        using var _ = t;
        loader.StartDataLoading();
        t.Step(3);

        // Failure raises no load event but still raises the finish event, so IsLoaded means that
        // loading ended, not that an instance exists.
        Assert.Equal(["finish load"], events);
        Assert.True(loader.IsLoaded);
        Assert.Null(loader.GetInstance<SceneObject>());
    }

    /// <summary>
    /// The extra frame is spent only when the clean-up is switched on and the loader's object is
    /// active; if either is missing, the unload finishes inside the call.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void An_unload_with_the_clean_up_finishes_a_frame_later_and_otherwise_at_once(bool clearMemory, bool active, int framesLater)
    {
        var (t, loader, events) = WithLoader();
        using var _ = t;
        loader.clearMemoryAfterUnloading = clearMemory;
        loader.StartDataLoading();
        t.Step(3);
        var instance = loader.GetInstance<SceneObject>()!;
        loader.SceneObject.SetActive(active);
        // Dropping the load events leaves only what the unload raises.
        events.Clear();

        loader.StartDataUnloading();
        Assert.Equal(framesLater == 0 ? ["finish unload"] : [], events);
        // The step is taken in the immediate cases too, which shows that the finish event is not
        // raised a second time.
        t.Step();

        Assert.Equal(["finish unload"], events);
        Assert.False(loader.IsLoaded);
        Assert.True(instance.IsDestroyed);
        Assert.Null(loader.GetInstance<SceneObject>());
    }

    [Fact]
    public void The_loader_wrapper_hands_out_loader_components_only()
    {
        var (t, loader, _) = WithLoader();
        using var _t = t;
        Assert.Same(loader, new IInstanceAssetLoaderWrapper { innerObject = loader }.InnerObject);
        // A Transform is not a loader, so the wrapper yields null instead of failing on a cast.
        Assert.Null(new IAssetLoaderWrapper { innerObject = loader.Transform }.InnerObject);
    }
}
