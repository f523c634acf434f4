namespace Corvanta.TelvarBridge;

/// <summary>The screen words of a shop window: where a purchase came from, the kind of screen and its id.</summary>
public class ScreenData
{
    public string ScreenPurchaseSource;
    public string ScreenId;
    public string ScreenType;

    public ScreenData(string source, string type, string id)
    {
        ScreenPurchaseSource = source;
        ScreenType = type;
        ScreenId = id;
    }
}
