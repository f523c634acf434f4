/*
 * Checks three small components by their effect on the scene or the event bus: one recolours
 * meshes, one places and later destroys another object, and one shows and hides a loading
 * indicator over time. Each test builds its objects in a fresh AnimationWorld and lets frames run
 * before it looks.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations;

namespace Corvanta.Framework.Tests.Core.Diagnostics;

public class SmallComponentsTests
{
    [Fact]
    public void The_darkener_halves_every_mesh_below_it_and_none_beside_it()
    {
        using var world = new AnimationWorld();
        var root = new SceneObject("room");
        var child = new SceneObject("bed", root.Transform);
        // An inactive child must be darkened too, so the search below the root may not skip it.
        child.SetActive(false);
        var outside = new SceneObject("lamp");
        var meshes = new[] { root, child, outside }.Select(o =>
        {
            var mesh = new Mesh(3);
            mesh.SetAllColors(new Color32(255, 200, 10, 40));
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            return mesh;
        }).ToArray();

        root.AddComponent<Darkener>();
        world.Tick(0.1f);

        // The result is opaque mid grey whatever the colour was before: 255, 200, 10, 40 becomes
        // 128, 128, 128, 255, not half of each channel.
        Assert.All(meshes[..2], m => Assert.All(m.Colors32, c => Assert.Equal(new Color32(128, 128, 128, 255), c)));
        Assert.All(meshes[2].Colors32, c => Assert.Equal(new Color32(255, 200, 10, 40), c));
    }

    [Fact]
    public void The_transform_helper_places_its_object_and_takes_it_away_with_itself()
    {
        using var world = new AnimationWorld();
        var parent = new SceneObject("slot");
        // The parent stands away from the origin, so a position set in world space would give
        // other local values than 5, 6, 0.
        parent.Transform.Position = new Vector3(100f, 50f, 0f);
        var icon = new SceneObject("icon");
        var helper = new SceneObject("helper").AddComponent<SetTranfomHalper>(h =>
        {
            h.go = icon;
            h.parrent = parent.Transform;
            h.position = new Vector3(5f, 6f, 0f);
            h.scale = new Vector3(2f);
        });
        world.Tick(0.1f);

        Assert.Same(parent.Transform, icon.Transform.Parent);
        Assert.Equal(new Vector3(5f, 6f, 0f), icon.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), icon.Transform.LocalScale);

        // Destroying the component, not its scene object, is enough to take the icon away.
        SceneObject.DestroyImmediate(helper);
        Assert.True(icon.IsDestroyed);
    }

    [Fact]
    public void The_loading_indicator_trial_shows_hides_and_shows_it_again_then_hides_it()
    {
        using var world = new AnimationWorld();
        var seen = new List<(string, double)>();
        foreach (var type in new[] { "ShowLoadingIndicator", "HideLoadingIndicator" })
        {
            // Times are rounded to a tenth because sums of 0.1 s frames are not exact.
            EventManager.Subscribe(type, e => seen.Add((e.type, Math.Round(Time.TimeSinceStart, 1))));
        }

        var trial = new SceneObject("trial").AddComponent<LoadingIndicatorTest>();
        world.Tick(0.1f);
        trial.StartRoutine(trial.ShowHideTest());
        world.Run(5f);

        // The routine starts at 0.1, hides after one second, shows again at once and hides three
        // seconds later, well within the 5 s run.
        Assert.Equal([("ShowLoadingIndicator", 0.1), ("HideLoadingIndicator", 1.1), ("ShowLoadingIndicator", 1.1), ("HideLoadingIndicator", 4.1)], seen);
    }
}
