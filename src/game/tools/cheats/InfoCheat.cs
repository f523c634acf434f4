namespace Corvanta.Larkmoor.Cheats;

/// <summary>A read-out of the panel: a label and the text it offers.</summary>
public class InfoCheat : BasicUICheat
{
    public TextLocalizator? text;

    public virtual string GetText() => "sample text";
}
