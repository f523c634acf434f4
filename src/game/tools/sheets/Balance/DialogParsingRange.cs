namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// A character dialog, six columns wide, one step per row: the line's text id, the speaker, then the left side's
/// characters and their emotions and the right side's, each a colon-separated list paired by position.
/// </summary>
public abstract class DialogParsingRange : BasicParsingRange
{
    private const int LeftCharacters = 2;
    private const int RightCharacters = 4;

    /// <summary>The whole delivered range as one dialog; a side with fewer emotions than characters raises.</summary>
    public DialogConfig GetDialogConfig()
    {
        var steps = new DialogStap[CachedContent.Length];
        for (var r = 0; r < steps.Length; r++)
        {
            steps[r] = new DialogStap
            {
                TextID = ReadStringSafe(r, 0),
                speakerID = ReadStringSafe(r, 1),
                leftCharacters = GetCharacters(r, LeftCharacters),
                rightCharacters = GetCharacters(r, RightCharacters),
            };
        }

        return new DialogConfig { staps = steps };
    }

    private DialogCharacterConfig[] GetCharacters(int row, int column)
    {
        var characters = (ReadStringSafe(row, column) ?? string.Empty).Split(':');
        var emotions = (ReadStringSafe(row, column + 1) ?? string.Empty).Split(':');
        if (emotions.Length < characters.Length)
        {
            throw new InvalidDataException("Dialog row " + row + " names " + characters.Length + " characters but " + emotions.Length + " emotions");
        }

        var side = new DialogCharacterConfig[characters.Length];
        for (var i = 0; i < side.Length; i++)
        {
            side[i] = new DialogCharacterConfig { characterID = characters[i], emotionID = emotions[i] };
        }

        return side;
    }
}
