namespace Corvanta.Larkmoor.Showcase;

/// <summary>A generator over a given list of looks whose skeleton data files are already loaded: it builds every
/// look and hands out copies of them. The level's own generator picks its looks from the level data instead.</summary>
public sealed class DemoLooksGenerator : CharacterGenerator
{
    public List<CharacterVisualSettings> Looks
    {
        get => visualSettings ??= [];
        set => visualSettings = value;
    }

    protected override void CreateCharacters()
    {
        foreach (var look in Looks)
        {
            generatedCharacters[look.id!] = CreateNewCharacter(look.id!);
        }
    }

    public override CharacterVisualSettings? GetVisualSettingsFromCharID(string charID) => Looks.Find(l => l.id == charID);

    public override CharacterSkeleton? GetCsCloneOf(string visualId) =>
        generatedCharacters.TryGetValue(visualId, out var generated) && GetVisualSettingsFromCharID(visualId) is { } look
            ? CopyOf(generated, look)
            : null;
}
