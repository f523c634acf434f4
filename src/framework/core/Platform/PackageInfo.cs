namespace Corvanta;

/// <summary>What the package manager knows of one installed package.</summary>
public sealed record PackageInfo(string versionName, int versionCode);
