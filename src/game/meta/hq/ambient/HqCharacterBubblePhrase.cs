namespace Corvanta.Larkmoor.HQ;

/// <summary>One thing a walker may say: the phrase's text id and how long its bubble stays.</summary>
public sealed class HqCharacterBubblePhrase
{
    public string locID = string.Empty;

    /// <summary>Game seconds the bubble shows.</summary>
    public float duration = 3f;

    public HqCharacterBubblePhrase()
    {
    }

    public HqCharacterBubblePhrase(string locID, float duration)
    {
        this.locID = locID;
        this.duration = duration;
    }
}
