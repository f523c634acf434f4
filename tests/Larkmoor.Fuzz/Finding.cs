using System.Security.Cryptography;

namespace Larkmoor.Fuzz;

internal static class Finding
{
    /// <summary>Keeps the input that caused a finding, named by reader, kind and content hash.</summary>
    public static string Write(string folder, string target, string kind, byte[] input)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"{target}-{kind}-{Convert.ToHexString(SHA256.HashData(input))[..12]}.bin");
        File.WriteAllBytes(path, input);
        return path;
    }
}
