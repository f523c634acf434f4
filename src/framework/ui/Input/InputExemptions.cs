namespace Corvanta.UI;

/// <summary>
/// The buttons one owner keeps usable under input blocks of other holders (a failure's retry under a download's
/// block), without lifting those blocks: it adds their ids to the input control's exclusions while they show and
/// takes out again only what it added itself.
/// </summary>
public sealed class InputExemptions
{
    private readonly List<string> _added = new();

    /// <summary>Shows or hides a button, exempting it while it shows.</summary>
    public void Show(TapButton? button, bool shown)
    {
        if (button is null)
        {
            return;
        }

        button.SceneObject.SetActive(shown);
        if (shown)
        {
            Add(button._ID);
        }
        else
        {
            Remove(button._ID);
        }
    }

    /// <summary>Takes out every id this owner added.</summary>
    public void ReleaseAll()
    {
        foreach (var id in _added)
        {
            InputControl.Current?.BlockingExcludedIDs?.Remove(id);
        }

        _added.Clear();
    }

    private void Add(string id)
    {
        if (InputControl.Current is not { } input || _added.Contains(id))
        {
            return;
        }

        input.BlockingExcludedIDs ??= new List<string>();
        if (!input.BlockingExcludedIDs.Contains(id))
        {
            input.BlockingExcludedIDs.Add(id);
            _added.Add(id);
        }
    }

    private void Remove(string id)
    {
        if (_added.Remove(id))
        {
            InputControl.Current?.BlockingExcludedIDs?.Remove(id);
        }
    }
}
