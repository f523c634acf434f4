namespace Corvanta.Platform.GameServer;

/// <summary>Where a simulated crash stops a state write: before it, inside the temporary file, before or after the rename.</summary>
public enum WriteCrash
{
    None,
    BeforeTemporary,
    PartialTemporary,
    BeforeRename,
    AfterRename,
}
