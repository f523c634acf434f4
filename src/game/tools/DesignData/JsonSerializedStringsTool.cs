using System.Collections;
using Newtonsoft.Json;

namespace Corvanta;

/// <summary>Holds a JSON text for a tool view, with a serializer made on first use and a node tree type.</summary>
public class JsonSerializedStringsTool
{
    protected JsonSerializer? serializer;
    protected bool ini;
    protected string jsonData;
    protected List<Node> data = new();

    public JsonSerializedStringsTool(string json) => jsonData = json;

    /// <summary>A serializer of default settings (no type names are read), made on the first read.</summary>
    public JsonSerializer Serializer => serializer ??= JsonSerializer.CreateDefault();

    public bool Initialized => ini;

    public string JsonData => jsonData;

    public IReadOnlyList<Node> Data => data;

    /// <summary>Waits one frame; the tree is not built from the text.</summary>
    public IEnumerator SerializeData()
    {
        yield return null;
    }

    public class Node
    {
        public string? Name;
        public List<Node> Children = new();
        public List<string> Properties = new();

        public Node CreateNewChildNode()
        {
            var child = new Node();
            Children.Add(child);
            return child;
        }
    }
}
