using Corvanta.Engine;

namespace Corvanta;

/// <summary>Shows the managed heap in whole KiB after a full collection, every frame: a development read-out only.</summary>
public class GetMemory : Behaviour, IUpdatable
{
    public TextMesh? text;

    private long _shownKib = -1;

    public void Update()
    {
        GarbageCollector.Collect();
        long kib = GarbageCollector.ManagedHeapSize / 1024;
        if (text != null && kib != _shownKib)
        {
            text.Text = kib.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _shownKib = kib;
        }
    }
}
