/*
 * Follows the static AudioListener.Active through enabling, disabling, deactivating and destroying
 * two listeners inside one test runtime.
 */
using Corvanta.Engine.Audio;

namespace Corvanta.Engine.Tests.Audio;

/// <summary>One pair of ears at a time: the listener enabled last, handing back to the one before when it goes.</summary>
public sealed class AudioListenerTests : IDisposable
{
    private readonly TestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_listener_enabled_last_is_active_and_disabling_or_destroying_it_hands_back_to_the_one_before()
    {
        Assert.Null(AudioListener.Active);
        var camera = new SceneObject("camera").AddComponent<AudioListener>();
        var map = new SceneObject("map").AddComponent<AudioListener>();
        Assert.Same(map, AudioListener.Active);

        map.Enabled = false;
        Assert.Same(camera, AudioListener.Active);

        // Both are switched off and on again in the opposite order, so the camera wins although it
        // was created first: the latest enabling counts, not the creation.
        camera.Enabled = false;
        map.Enabled = true;
        camera.Enabled = true;
        Assert.Same(camera, AudioListener.Active);

        // Deactivating the scene object counts like disabling the component itself.
        camera.SceneObject.SetActive(false);
        Assert.Same(map, AudioListener.Active);
        SceneObject.Destroy(map.SceneObject);
        // The destroyed listener is checked after a frame. The camera's object is still inactive,
        // so no listener remains to take over.
        _test.Tick();
        Assert.Null(AudioListener.Active);
    }
}
