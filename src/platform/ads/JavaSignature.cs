namespace Corvanta.Platform.Ads;

/// <summary>Reads a JNI method descriptor such as "(ILjava/lang/String;)Z" into its parameter and return kinds.</summary>
internal static class JavaSignature
{
    /// <summary>The kind letters of the parameters ('L' for any reference, arrays included) and of the result.</summary>
    public static (char[] Parameters, char Result) Parse(string signature)
    {
        if (signature.Length == 0 || signature[0] != '(')
        {
            return ([], Kind(signature, 0, out _));
        }

        var parameters = new List<char>();
        var index = 1;
        while (index < signature.Length && signature[index] != ')')
        {
            parameters.Add(Kind(signature, index, out index));
        }

        return (parameters.ToArray(), Kind(signature, index + 1, out _));
    }

    private static char Kind(string signature, int index, out int next)
    {
        if (index >= signature.Length)
        {
            throw new FormatException($"The signature \"{signature}\" ends early.");
        }

        var letter = signature[index];
        switch (letter)
        {
            case 'L':
                next = signature.IndexOf(';', index) + 1;
                if (next == 0)
                {
                    throw new FormatException($"The signature \"{signature}\" has an unfinished class name.");
                }

                return 'L';
            case '[':
                Kind(signature, index + 1, out next);
                return 'L';
            default:
                next = index + 1;
                return letter;
        }
    }
}
