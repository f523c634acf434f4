namespace Corvanta.Engine;

/// <summary>Named draw layers, back to front. Unknown names are added after the known ones.</summary>
public static class SortingLayers
{
    private static readonly object Gate = new();
    private static readonly List<string> Names = new() { "Background", "Default", "Characters", "Foreground", "UI", "Overlay" };

    public static int Default => IdOf("Default");

    public static int IdOf(string name)
    {
        lock (Gate)
        {
            int index = Names.IndexOf(name);
            if (index >= 0) return index;
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate) return id >= 0 && id < Names.Count ? Names[id] : "Default";
    }
}
