using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Moves objects to another depth while an item is pressed and, with <see cref="restoreDepthOnUp"/>,
/// back when it is released: either the targets to <see cref="zValue"/>, or (with
/// <see cref="changeInputZ"/>) the item itself to the first target's depth plus <see cref="zValue"/>.
/// </summary>
public class ChangeDepthOnInput : Behaviour
{
    /// <summary>The name of the scene object that carries the pressed item.</summary>
    public string inputHandlerID = string.Empty;

    public Transform[] targets = [];

    public float zValue;

    /// <summary>Local rather than world depths.</summary>
    public bool local;

    /// <summary>Moves the item itself instead of the targets.</summary>
    public bool changeInputZ;

    public bool restoreDepthOnUp = true;

    public UIItem? inputHandler;

    public float[] prevValues = [];

    private readonly Action _onDown;
    private readonly Action _onUp;
    private bool _upSubscribed;

    public ChangeDepthOnInput()
    {
        _onDown = OnPressed;
        _onUp = OnReleased;
    }

    protected override void Start()
    {
        inputHandler = FindItem(inputHandlerID);
        if (inputHandler is null)
        {
            return;
        }

        inputHandler.OnDown += _onDown;
        if (restoreDepthOnUp)
        {
            inputHandler.OnUp += _onUp;
            _upSubscribed = true;
        }

        prevValues = new float[changeInputZ ? 1 : targets.Length];
    }

    protected override void OnDestroy()
    {
        if (inputHandler is null)
        {
            return;
        }

        inputHandler.OnDown -= _onDown;
        if (_upSubscribed)
        {
            inputHandler.OnUp -= _onUp;
        }
    }

    private static UIItem? FindItem(string name)
    {
        foreach (var item in EngineRuntime.Current.FindObjectsOfType<UIItem>(includeInactive: true))
        {
            if (string.Equals(item.SceneObject.Name, name, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    private void OnPressed()
    {
        if (changeInputZ)
        {
            // Without targets the item keeps its own depth as the base.
            var item = inputHandler!.Transform;
            var z = Depth(targets.Length > 0 ? targets[0] : item) + zValue;
            prevValues[0] = Depth(item);
            SetDepth(item, z);
            return;
        }

        for (var i = 0; i < targets.Length; i++)
        {
            prevValues[i] = Depth(targets[i]);
            SetDepth(targets[i], zValue);
        }
    }

    private void OnReleased()
    {
        if (changeInputZ)
        {
            SetDepth(inputHandler!.Transform, prevValues[0]);
            return;
        }

        for (var i = 0; i < targets.Length; i++)
        {
            SetDepth(targets[i], prevValues[i]);
        }
    }

    private float Depth(Transform t) => local ? t.LocalPosition.Z : t.Position.Z;

    private void SetDepth(Transform t, float z)
    {
        if (local)
        {
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, p.Y, z);
        }
        else
        {
            var p = t.Position;
            t.Position = new Vector3(p.X, p.Y, z);
        }
    }
}
