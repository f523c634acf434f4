using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Labels a scene object that can be dragged: an id and the kind of thing it is.</summary>
public class DraggedObject : Behaviour, IIdentifiable
{
    public string _id = string.Empty;

    public string Type = string.Empty;

    public string ID
    {
        get => _id;
        set => _id = value;
    }
}
