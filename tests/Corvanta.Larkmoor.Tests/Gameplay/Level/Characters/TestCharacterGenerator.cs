/*
 * Runs the CharacterGenerator base class over visuals that a test passes in, with no level loader
 * involved. Generate stores the visuals and starts the base's generation, the CreateCharacters
 * override fills generatedCharacters by id, and GetCsCloneOf later copies out of that dictionary.
 */
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

/// <summary>A generator over a given list of visuals: it builds every one and copies generated characters.</summary>
public sealed class TestCharacterGenerator : CharacterGenerator
{
    public TestCharacterGenerator() => characterTemplate = new CharacterTemplate("Character", null, 0, 0);

    public List<CharacterVisualSettings> Visuals
    {
        // The list is created on first read, so reading it before Generate gives an empty list and
        // not null.
        get => visualSettings ??= [];
        set => visualSettings = value;
    }

    public int Copies { get; private set; }

    public void Generate(params CharacterVisualSettings[] visuals)
    {
        Visuals = [.. visuals];
        GenerateCharacters();
    }

    public new Corvanta.Engine.Skeletons.SkeletonDataFile? FindSampleDataAsset(string name) => base.FindSampleDataAsset(name);

    public Corvanta.Engine.Skeletons.SkeletonSkin MakeShadeSkin(Corvanta.Engine.Skeletons.SkeletonDataFile file, string skeleton, string shade) =>
        FindOrCreateSkinShadeSkin(file, skeleton, shade);

    protected override void CreateCharacters()
    {
        foreach (var visual in Visuals)
        {
            // The id must not be null, and of two visuals with the same id the later one replaces
            // the earlier.
            generatedCharacters[visual.id!] = CreateNewCharacter(visual.id!);
        }
    }

    public override CharacterVisualSettings? GetVisualSettingsFromCharID(string charID) => Visuals.Find(v => v.id == charID);

    public override CharacterSkeleton? GetCsCloneOf(string visualId)
    {
        // An unknown id returns before the counter moves, so Copies counts only requests that
        // found a generated character.
        if (!generatedCharacters.TryGetValue(visualId, out var generated))
        {
            return null;
        }

        Copies++;
        return CopyOf(generated, GetVisualSettingsFromCharID(visualId)!);
    }
}
