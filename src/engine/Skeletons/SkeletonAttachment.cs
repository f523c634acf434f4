namespace Corvanta.Engine.Skeletons;

/// <summary>Something a slot can show. Attachments are shared between skins and skeletons, so they are
/// copied before being changed for one character.</summary>
public abstract class SkeletonAttachment
{
    protected SkeletonAttachment(string name) => Name = name;

    public string Name { get; }

    public abstract SkeletonAttachment Copy();

    public override string ToString() => Name;
}
