namespace Corvanta.UI;

/// <summary>A request for a loading screen with its own caption.</summary>
public class LoadingScreenWindowData : WindowData
{
    /// <summary>The text id of the caption.</summary>
    public string textId;

    public LoadingScreenWindowData(string id, string textId)
        : base(id)
    {
        this.textId = textId;
    }

    /// <summary>The same window; the caption is taken over when <paramref name="other"/> has one.</summary>
    public LoadingScreenWindowData(WindowData other)
        : base(other)
    {
        textId = other is LoadingScreenWindowData loading ? loading.textId : string.Empty;
    }
}
