namespace Telvar;

/// <summary>
/// The one door to the cloud-services library: every flat function of the library is a static
/// method here under its exact native name (see functions.txt). Which library answers is chosen once
/// at start with <see cref="Use"/>; without a choice the door loads the platform's "Telvar" library.
/// </summary>
public static partial class Native
{
    public const string DLL = "Telvar";

    /// <summary>Binds the door of the current engine runtime to a library; call before the first function.</summary>
    public static void Use(INativeLibrary library) => NativeBinding.Current.Use(library);
}
