using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Puts a group of scene objects back to their recorded placement when the game starts over after the
/// player data was reset ("UserdataPostReset"). Objects destroyed meanwhile are skipped.
/// </summary>
public class ResetSceneObject : Behaviour
{
    public bool resetChildren = true;

    /// <summary>Recorded by <see cref="UpdatePrameters"/> when the scene is made, and kept with it.</summary>
    public List<SceneObjectParameters> parameters = [];

    private readonly GenericEventHandler<GameEvent> _onReset;
    private bool _subscribed;

    public ResetSceneObject() => _onReset = _ => ResetHandler();

    /// <summary>Records this object and, with <see cref="resetChildren"/>, every object below it, each before its own children.</summary>
    public void UpdatePrameters()
    {
        parameters.Clear();
        Record(Transform, resetChildren);
    }

    /// <summary>Puts every recorded object that still exists back, in record order.</summary>
    public void ResetHandler()
    {
        foreach (var entry in parameters)
        {
            if (entry.sceneObject is not { IsDestroyed: false } obj)
            {
                continue;
            }

            obj.Transform.LocalPosition = entry.postion;
            obj.Transform.LocalRotation = entry.rotation;
            obj.Transform.LocalScale = entry.scale;
            obj.SetActive(entry.enable);
        }
    }

    protected override void Start()
    {
        EventManager.Subscribe(UserEvents.USERDATA_POST_RESET, _onReset);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_POST_RESET, _onReset);
            _subscribed = false;
        }
    }

    private void Record(Transform t, bool children)
    {
        parameters.Add(new SceneObjectParameters
        {
            sceneObject = t.SceneObject,
            postion = t.LocalPosition,
            rotation = t.LocalRotation,
            scale = t.LocalScale,
            enable = t.SceneObject.ActiveSelf,
        });
        if (!children)
        {
            return;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Record(t.GetChild(i), true);
        }
    }
}
