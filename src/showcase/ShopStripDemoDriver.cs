using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Starts the shop strip demo: the picker on its middle face, and the shop opened once at its last tab.</summary>
internal sealed class ShopStripDemoDriver : Behaviour, IUpdatable
{
    public SelectedScrollScaleTarget? Picker;

    public SceneObject[] Faces = [];

    public int FirstFace;

    public string ShopWindowId = string.Empty;

    public int FirstTab;

    private bool _opened;

    public void Update()
    {
        if (_opened)
        {
            return;
        }

        // The first frame: every window has registered with the control by now.
        _opened = true;
        ServiceLocator.GetService<WindowControl>()?.Open(new ListToggleGroupWindowData(ShopWindowId, FirstTab));
    }

    protected override void Start()
    {
        if (Picker is not null)
        {
            Picker.Initialization(Faces, FirstFace);
            Picker.Activate();
        }
    }
}
