/*
 * Runs the whole game to see that walkers, cars, sound and listener work together on the HQ map.
 * Each test opens the HQ through HqGameRun, takes the loaded map from the first handle of
 * HQWindowLoader and ticks frames to let the scene move on. The walker tests find the ambient
 * group below the map by its name and use Out to pick the walkers under way. Each ends by
 * requiring that the game reported no unexpected problems.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>The HQ's passers-by and street in the whole game: there after the start tutorial, walking on, dressed, taking taps only on the talking walkers, and cars driving.</summary>
[Collection(HqGameCollection.Name)]
public sealed class HqAmbientGameTests
{
    [Fact]
    public void After_the_start_tutorial_the_hq_map_has_its_walkers_walking_dressed_and_only_the_talkers_taking_taps_and_cars_in_both_lanes()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        var map = ServiceLocator.GetService<HQWindowLoader>()!.Handles[0].Result!;
        var ambient = map.Transform.Find(SanFranciscoHqAmbient.GroupName)!.SceneObject;

        var walkers = Out(ambient);
        Assert.Equal(SanFranciscoHqAmbient.WalkerCount, walkers.Length);
        Assert.All(walkers, w => Assert.NotNull(w.skeleton!.Skeleton!.Skin));
        // Positions are copied before the frames run, to be compared with those after. One walker
        // that moved is enough, since others may be standing at an idle point.
        var before = walkers.Select(w => w.Transform.LocalPosition).ToArray();

        h.Tick(240);

        Assert.Contains(walkers, w => w.Transform.LocalPosition != before[Array.IndexOf(walkers, w)]);
        // A walker that reached its way's end in the meantime is no longer out but waits to be
        // replaced, so those out and those waiting must add up to the full number.
        Assert.Equal(SanFranciscoHqAmbient.WalkerCount, Out(ambient).Length + ambient.GetComponent<HQCharacterWayCreator>()!.Waiting);
        var lanes = new List<HQCarsAnimator>();
        ambient.GetComponentsInChildren(true, lanes);
        Assert.Equal(2, lanes.Count);
        Assert.All(lanes, l => Assert.InRange(l.Count, 1, SanFranciscoHqAmbient.Cars.Length * SanFranciscoHqAmbient.CarsPerPool));
        Assert.True(ambient.Transform.Find("AdSpots/Billboard")!.SceneObject.ActiveInHierarchy, "the billboard stands with the first location");
        // Only the talking walkers take taps, on their body alone.
        var colliders = new List<BoxCollider2D>();
        ambient.GetComponentsInChildren(true, colliders);
        Assert.Equal(SanFranciscoHqAmbient.Talkers.Length, colliders.Count);
        Assert.All(colliders, c => Assert.True(c.SceneObject.Name == "Talk" && c.Size.X <= 150f, c.SceneObject.Name + " takes taps over " + c.Size));
        // Collecting by the base type as well and comparing the counts shows that no collider of
        // another shape takes taps.
        var all = new List<Collider2D>();
        ambient.GetComponentsInChildren(true, all);
        Assert.Equal(colliders.Count, all.Count);
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void Looking_at_the_bridge_far_from_the_garden_and_the_street_no_walker_is_animated_or_drawn()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        var map = ServiceLocator.GetService<HQWindowLoader>()!.Handles[0].Result!;
        var ambient = map.Transform.Find(SanFranciscoHqAmbient.GroupName)!.SceneObject;

        ServiceLocator.GetService<Scroller2D>()!.SetPositionTo(map.Transform.Find("NavigationPoints/Bridge")!, 1.4f, false);
        h.Tick(30);

        var walkers = Out(ambient);
        Assert.NotEmpty(walkers);
        // Both must hold: the skeleton is disabled and its time scale is 0. Either one left over
        // would fail the check.
        Assert.All(walkers, w => Assert.False(w.skeleton!.Enabled || w.skeleton.TimeScale != 0f, w.SceneObject.Name + " at " + w.Transform.LocalPosition + " is still animated"));
        var control = map.GetComponent<HQSkeletonVisualControl>()!;
        var measures = control.Measures;
        h.Tick(30);
        // Walkers and cars go on for 30 frames at an unchanged zoom, so no bounds may be measured
        // again.
        Assert.Equal(measures, control.Measures);
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void The_hq_ambience_loops_once_while_the_map_is_shown_stops_while_sounds_are_muted_and_stops_with_the_map()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        var map = ServiceLocator.GetService<HQWindowLoader>()!.Handles[0].Result!;
        var ambience = map.GetComponent<AmbientSoundStarter>()!;
        var audio = AudioControl.Instance!;
        Assert.False(audio.MuteSounds);
        Assert.True(ambience.IsPlaying);
        Assert.Equal(1, ambience.Starts);
        Assert.Single(AudioControl.GetAllSources(), s => s.IsPlaying && s.Clip?.Name == "hq_ambience");

        // These frames must not start the sound again: the count of 2 further down allows for the
        // first start and the one after unmuting, and no more.
        h.Tick(60);
        audio.MuteSounds = true;
        h.Tick(2);
        Assert.False(ambience.IsPlaying);
        audio.MuteSounds = false;
        h.Tick(2);
        Assert.True(ambience.IsPlaying);
        Assert.Equal(2, ambience.Starts);

        map.SetActive(false);
        // Read without a tick in between, so switching the map off must stop the loop at once.
        Assert.DoesNotContain(AudioControl.GetAllSources(), s => s.IsPlaying && s.Clip?.Name == "hq_ambience");
        Assert.All(AudioControl.GetAllSources(), s => Assert.Equal(1f, s.Volume));
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void While_the_map_is_shown_the_scene_listens_from_the_map_at_a_depth_following_the_zoom_and_from_the_camera_again_after()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        var map = ServiceLocator.GetService<HQWindowLoader>()!.Handles[0].Result!;
        var control = map.GetComponent<HQAudioListenerControl>()!;
        var camera = Camera2D.Main!.SceneObject.GetComponent<Corvanta.Engine.Audio.AudioListener>()!;
        var scroller = ServiceLocator.GetService<Scroller2D>()!;

        // The active listener sits on the control's own object while the camera's is switched off,
        // so the scene is heard from one place.
        Assert.Same(control.audioListenerTransform!.SceneObject, Corvanta.Engine.Audio.AudioListener.Active!.SceneObject);
        Assert.False(camera.Enabled);
        scroller.SetPosition(Vector3.Zero, 1.3f);
        h.Tick();
        // The expected depth uses the zoom the scroller really holds, not the 1.3 asked for.
        Assert.Equal(control.baseZ + (control.zoomFactor * scroller.Zoom), control.audioListenerTransform.LocalPosition.Z, 3);

        // Switching the map off must hand listening back to the camera at once, as no frame
        // follows before the checks.
        map.SetActive(false);
        Assert.True(camera.Enabled);
        Assert.Same(camera, Corvanta.Engine.Audio.AudioListener.Active);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>
    /// A walker counts as out in any state but Off, so those standing at an idle point are included
    /// and the number can be held against WalkerCount.
    /// </summary>
    private static HQCharacter[] Out(SceneObject ambient)
    {
        var all = new List<HQCharacter>();
        ambient.GetComponentsInChildren(true, all);
        return [.. all.Where(c => c.WalkState != HQCharacter.States.Off)];
    }
}
