namespace Corvanta.Engine.Skeletons;

/// <summary>Key of a skin's attachment table: the slot an attachment belongs to and its name.</summary>
public readonly record struct SkinAttachmentKey(int SlotIndex, string Name);
