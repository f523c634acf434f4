namespace Corvanta.Larkmoor;

/// <summary>The look of one character visual id: its skeletons, skins and skin shade.</summary>
public class CharacterVisualSettings
{
    public string? id;

    public string? bodySkeleton;

    public string? headSkeleton;

    public string? bodySkin;

    public string? headSkin;

    public string? skinShade;

    public CharacterVisualSettings()
    {
    }
}
