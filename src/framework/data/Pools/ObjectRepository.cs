using Corvanta.Engine;

namespace Corvanta;

/// <summary>One pool: copies of one template, all bearing the template's name, which is also the pool's id.</summary>
[Serializable]
public class ObjectRepository
{
    /// <summary>Overwritten with the template's name whenever the pool is filled.</summary>
    public string Id = "";

    public ObjectTemplate? Sample;

    public int Quantity = 1;

    public List<ObjectState> objects = new();

    /// <summary>The parent of every free copy; made (inactive) when the pool is filled or grows without one.</summary>
    public SceneObject? parrent;
}
