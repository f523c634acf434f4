namespace Telvar;

/// <summary>A loaded cloud-services library: finds its C functions by their exact names.</summary>
public interface INativeLibrary
{
    public string Name { get; }

    /// <summary>The address of the named C function, or zero when the library has none.</summary>
    public IntPtr GetExport(string name);
}
