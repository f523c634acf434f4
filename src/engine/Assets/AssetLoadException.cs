namespace Corvanta.Engine;

/// <summary>Why an asset operation failed: a missing key, an unreadable file, a wrong type.</summary>
public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
