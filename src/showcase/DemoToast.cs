using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The toast of the lists demo: it shows the text id its notification carries.</summary>
internal sealed class DemoToast : NotificationComponent<string>
{
    public TextLocalizator? Text;

    public override void VisualizeData(string data) => SetText(data);

    private void SetText(string id)
    {
        if (Text is not null)
        {
            Text.LocID = id;
        }
    }
}
