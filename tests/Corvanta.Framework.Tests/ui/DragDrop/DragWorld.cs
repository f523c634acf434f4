using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.Input;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.DragDrop;

/// <summary>
/// The input world with drag sources, drop zones and notifiers in it, and one journal of what they report,
/// in the order it happens: "A start", "A over", "A out", "A drop", "A cancel" for a zone or notifier named
/// A, "src start", "src dropped", "src canceled" for the sources, and "try" with the id of a
/// "TryDropDraggingAt".
/// </summary>
public sealed class DragWorld : IDisposable
{
    public DragWorld()
    {
        W = new InputWorld("Input, UIElements, EventSystem");
        EventManager.Subscribe(InputEvents.TRY_DROP_DRAGGING_AT, e => Journal.Add("try " + e.textParam));
    }

    public InputWorld W { get; }

    public List<string> Journal { get; } = new();

    /// <summary>
    /// A listening source that drags its own object, 100 by 100. With a zone type it reports a
    /// <see cref="TestPatient"/> as its provider, which also names the zone type and a pivot offset.
    /// </summary>
    public DragSource Source(string name, Vector2 at, float z = 0f, string? zoneType = null, Vector3 pivot = default)
    {
        var obj = Place(name, at, z);
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(100, 100);
        });
        obj.AddComponent<UIItem>(i => i._ID = name).Activate();
        var source = obj.AddComponent<DragSource>();
        if (zoneType is not null)
        {
            source.Activate(source, obj.AddComponent<TestPatient>(p =>
            {
                p.ZoneType = zoneType;
                p.Pivot = pivot;
            }));
        }

        source.OnStartDragging += () => Journal.Add("src start");
        source.OnDropped += () => Journal.Add("src dropped");
        source.OnCanceledDragging += () => Journal.Add("src canceled");
        return source;
    }

    /// <summary>An active zone, 200 by 200, that takes only drags of <paramref name="filter"/> when one is given.</summary>
    public DropZone Zone(string name, Vector2 at, string? filter = null, Action<SceneObject>? before = null)
    {
        var obj = Place(name, at, 0f);
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(200, 200);
        });
        var zone = obj.AddComponent<DropZone>(z => z._ID = name);
        if (filter is not null)
        {
            zone.SetFilter(obj.AddComponent<ZoneFilter>(f => f.ZoneType = filter));
        }

        before?.Invoke(obj);
        Watch(zone, name);
        zone.OnStartDragging += _ => Journal.Add(name + " start");
        zone.OnCancelDragging += _ => Journal.Add(name + " cancel");
        zone.Activate();
        return zone;
    }

    /// <summary>A zone that attracts what is dragged over it, with a pivot of its own.</summary>
    public DropZone AttractingZone(string name, Vector2 at, Vector3 receiverPivot) =>
        Zone(name, at, before: obj =>
        {
            obj.AddComponent<TestPivot>(p => p.Offset = receiverPivot);
            obj.AddComponent<DragAttractor>();
        });

    /// <summary>A notifier, 200 by 200; it listens from the moment it is made.</summary>
    public DropNotifier Notifier(string name, Vector2 at)
    {
        var obj = Place(name, at, 0f);
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(200, 200);
        });
        var notifier = obj.AddComponent<DropNotifier>(n => n._ID = name);
        Watch(notifier, name);
        return notifier;
    }

    public void Run(string script) => W.Run(script);

    /// <summary>The journal since the last call, joined with " | ", then empties it.</summary>
    public string Take()
    {
        var text = string.Join(" | ", Journal);
        Journal.Clear();
        return text;
    }

    public void Dispose() => W.Dispose();

    private void Watch(DropTarget target, string name)
    {
        target.OnHoverOver += _ => Journal.Add(name + " over");
        target.OnHoverOut += _ => Journal.Add(name + " out");
        target.OnDropDragging += _ => Journal.Add(name + " drop");
    }

    private SceneObject Place(string name, Vector2 at, float z)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, z);

        // The camera sits at the origin with one world unit per design pixel.
        W.Script.Place(name, at + new Vector2(960, 540));
        return obj;
    }
}
