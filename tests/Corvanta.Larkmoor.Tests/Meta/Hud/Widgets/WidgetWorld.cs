using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;

/// <summary>
/// A camera at the origin with one world unit per design pixel, the input control and a scripted pointer
/// over named places, for widgets that react to touches.
/// </summary>
public sealed class WidgetWorld : IDisposable
{
    public WidgetWorld(bool ownContent = true)
    {
        T = new TestRuntime(ownContent);
        if (ownContent)
        {
            T.WriteLogProfile("ModulesLogProfileData", "UIElements");
            T.WriteLogProfile(nameof(LMLogProfileData), "Input, Gameplay, Data");
        }
        T.Runtime.Input.Backend = Pointer;
        Script = new PointerScript(Pointer, n => T.Step(n));
        Script.Place("none", new Vector2(960, 1000));
        Camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
    }

    public TestRuntime T { get; }

    public ScriptedInputBackend Pointer { get; } = new();

    public PointerScript Script { get; }

    public Camera2D Camera { get; }

    /// <summary>A listening UI item, 300 by 150, at a world point; its place in the script bears its name.</summary>
    public UIItem Item(string name, Vector2 at, Transform? parent = null)
    {
        var obj = Place(name, at, parent);
        obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(300, 150));
        var item = obj.AddComponent<UIItem>(i => i._ID = name);
        item.Activate();
        return item;
    }

    /// <summary>A scene object at a world point whose place in the script bears its name.</summary>
    public SceneObject Place(string name, Vector2 at, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = new Vector3(at, 0f);
        Script.Place(name, at + new Vector2(960, 540));
        return obj;
    }

    public void Run(string script) => Script.Run(script);

    public void Step(int frames = 1) => T.Step(frames);

    public void Dispose() => T.Dispose();
}
