namespace Corvanta;

/// <summary>Log categories of the framework; a message may carry several, and the active profile is a mask of them.</summary>
[Flags]
public enum ModulesLogCathegory
{
    None = 0,
    Common = 1,
    Window = 2,
    Input = 4,
    Animations = 8,
    Audio = 16,
    File = 32,
    Tutorial = 64,
    Pathing = 128,
    UIElements = 256,
    EventSystem = 512,
    Editor = 1024,
    Data = 2048,
    Localization = 4096,
    System = 8192,
}
