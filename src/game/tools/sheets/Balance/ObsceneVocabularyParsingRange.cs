namespace Corvanta.Larkmoor.Sheets;

/// <summary>The words a name may not contain: every cell of the sheet that holds anything, row by row, as it stands.</summary>
public sealed class ObsceneVocabularyParsingRange : BasicParsingRange
{
    public override string ParserName => "Obscene Vocabulary";

    public override string Range => "ObsceneVocabulary!A1:G";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var words = new List<string>();
        balance.obsceneVocabulary = words;
        foreach (var row in CachedContent)
        {
            foreach (var cell in row)
            {
                if (!string.IsNullOrEmpty(cell))
                {
                    words.Add(cell);
                }
            }
        }
    }
}
