namespace Corvanta.Larkmoor;

/// <summary>The tracking-consent step after the social-login start; the desktop asks for no tracking consent.</summary>
public static class AttController
{
    public static void CheckAndChangeFacebookAttStatus()
    {
    }
}
