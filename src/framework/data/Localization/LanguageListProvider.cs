namespace Corvanta;

/// <summary>
/// The language list. Loading its file at start-up does not make it ready: it becomes ready only when
/// the game applies a list to it from outside (the list of its downloadable content), so the
/// localization never takes over a list that may be out of date.
/// </summary>
public class LanguageListProvider : FileDataProvider<LanguageListConfig>
{
    /// <summary>Applies and saves the list; the first applied list makes the provider ready.</summary>
    public override bool ApplyNewData(LanguageListConfig data)
    {
        var saved = base.ApplyNewData(data);
        if (!IsInitialized)
        {
            FinishInitialization();
        }

        return saved;
    }

    protected override void FinishLoading()
    {
    }

    // The default save writes this form: the list applied at every start is checked against the stored copy off the game's thread.
    protected override Func<LanguageListConfig, byte[]>? SaveForm() => FileControl.XmlForm;
}
