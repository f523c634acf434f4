using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>What a kind of character can play: its character animations and the ones whose clips come in
/// emotional versions. Authored as a JSON text asset per character kind (content/art/animators).</summary>
public sealed class CharacterAnimatorSettings
{
    private static readonly JsonSerializerSettings _json = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
    };

    public List<CharacterAnimation> CharacterAnimations = [];
    public List<string> AllowedAnimationsToChangeEmotions = [];

    /// <summary>Reads the settings from their JSON text.</summary>
    /// <exception cref="InvalidDataException">The text is not a settings record; the message names the asset.</exception>
    public static CharacterAnimatorSettings FromJson(string json, string assetName)
    {
        try
        {
            var settings = JsonConvert.DeserializeObject<CharacterAnimatorSettings>(json, _json)
                ?? throw new InvalidDataException($"Character animator settings '{assetName}' are empty.");
            settings.CharacterAnimations.RemoveAll(a => a is null);
            return settings;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Character animator settings '{assetName}' cannot be read: {e.Message}", e);
        }
    }

    public static CharacterAnimatorSettings FromAsset(TextAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return FromJson(asset.Text, asset.Name);
    }

    /// <summary>The first animation of that name, or null.</summary>
    public CharacterAnimation? Find(string name)
    {
        foreach (var animation in CharacterAnimations)
        {
            if (animation.Name == name)
            {
                return animation;
            }
        }

        return null;
    }
}
