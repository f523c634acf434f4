using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>
/// A scene with a camera, the input control and a scripted pointer, and one journal in which the input
/// events of the bus and the events of the controls made here are written in the order they happen.
/// "DragMove" is only counted: it comes every frame of a press.
/// </summary>
public sealed class InputWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly string[] _watched =
    [
        "CursorOver", "CursorOut", "Down", "Up", "ClickInteractable", "Click", "BackButtonPress", "ScrollWheel",
    ];

    /// <param name="logMask">The log categories the test reads.</param>
    public InputWorld(string logMask = "Input")
    {
        T = new TestRuntime(ownContent: true);
        T.WriteFrameworkProfile(logMask);
        T.Runtime.Input.Backend = Pointer;
        Script = new PointerScript(Pointer, Tick);
        Script.Place("none", new Vector2(960, 900));
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        Control = new SceneObject("Input").AddComponent<InputControl>();
        foreach (var name in _watched)
        {
            EventManager.Subscribe(name, Record);
        }

        EventManager.Subscribe("DragMove", _ => DragMoves++);
    }

    public TestRuntime T { get; }

    public ScriptedInputBackend Pointer { get; } = new();

    public PointerScript Script { get; }

    public InputControl Control { get; }

    public List<string> Journal { get; } = new();

    public int DragMoves { get; private set; }

    /// <summary>A listening button named <paramref name="name"/> at a world point, 200 by 100.</summary>
    public TapButton Button(string name, Vector2 at, Action<TapButton>? configure = null)
    {
        var obj = Place(name, at, z: 0f);
        obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
        var button = obj.AddComponent<TapButton>(b =>
        {
            b._ID = name;
            configure?.Invoke(b);
        });
        button.ButtonDownEvent += b => Journal.Add("BDown " + b.ID);
        button.ButtonUpEvent += b => Journal.Add("BUp " + b.ID);
        button.ButtonPressedEvent += b => Journal.Add("Pressed " + b.ID);
        button.Activate();
        return button;
    }

    /// <summary>A listening UI item, 300 by 150; a child item sits in front of its parent.</summary>
    public UIItem Item(string name, Vector2 at, UIItem? parent = null, Action<UIItem>? configure = null) => Item<UIItem>(name, at, parent, configure);

    /// <summary>A listening UI item of a given kind, as <see cref="Item(string, Vector2, UIItem?, Action{UIItem}?)"/>; its hovers are journaled too.</summary>
    public T Item<T>(string name, Vector2 at, UIItem? parent = null, Action<UIItem>? configure = null)
        where T : UIItem, new()
    {
        var obj = Place(name, at, z: parent is null ? 0f : -1f, parent?.Transform);
        obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(300, 150));
        var item = obj.AddComponent<T>(i =>
        {
            i._ID = name;
            i.isChildOfAnotherUIItem = parent is not null;
            configure?.Invoke(i);
        });
        item.OnDownUIItem += i => Journal.Add("IDown " + i.ID);
        item.OnUpUIItem += i => Journal.Add("IUp " + i.ID);
        item.OnClickUIItem += i => Journal.Add("IClick " + i.ID);
        item.OnReleaseUIItem += i => Journal.Add("IRelease " + i.ID);
        if (typeof(T) != typeof(UIItem))
        {
            item.OnHoverOverUIItem += i => Journal.Add("IHover " + i.ID);
            item.OnHoverOutUIItem += i => Journal.Add("IHoverOut " + i.ID);
        }

        item.Activate();
        return item;
    }

    /// <summary>Runs a <see cref="PointerScript"/> over the places made here and "none", an empty spot.</summary>
    public void Run(string script) => Script.Run(script);

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            T.Runtime.Tick(Frame);
        }
    }

    /// <summary>The journal since the last call, joined with " | ", then empties it.</summary>
    public string Take()
    {
        var text = string.Join(" | ", Journal);
        Journal.Clear();
        return text;
    }

    public void Dispose() => T.Dispose();

    /// <summary>A tab: a toggle switched off whose clicks come through a listening UI item, 300 by 150.</summary>
    public ToggleButton Toggle(string name, Vector2 at)
    {
        var obj = Place(name, at, z: 0f);
        obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(300, 150));
        var toggle = obj.AddComponent<ToggleButton>();
        toggle.IsOn = false;
        obj.AddComponent<UIItem>(i => i._ID = name).Activate();
        obj.AddComponent<UIItemToggle>();
        return toggle;
    }

    /// <summary>An object named <paramref name="name"/> at a world point, with its place named for the script.</summary>
    public SceneObject Place(string name, Vector2 at, float z, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = new Vector3(at, z);

        // The camera sits at the origin with one world unit per design pixel.
        Script.Place(name, at + new Vector2(960, 540));
        return obj;
    }

    private void Record(GameEvent e) => Journal.Add(string.IsNullOrEmpty(e.textParam) ? e.type : e.type + " " + e.textParam);
}
