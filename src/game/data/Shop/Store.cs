namespace Corvanta.InApps;

/// <summary>The store a product set and a store module belong to. Configuration assets name these by value name.</summary>
public enum Store
{
    Editor = 0,
    iOSAppStore = 1,
    GooglePlay = 2,
    Amazon = 3,
    MacAppStore = 4,
    NoStore = 5,
    Windows = 6,
}
