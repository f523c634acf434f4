namespace Telvar.Utils;

/// <summary>Why a content download failed.</summary>
public enum DownloadError
{
    NotEnoughSpace = 0,
    NoInternetConnection = 1,
    Timeout = 2,
    CannotConnect = 3,
    UnresolvedHost = 4,
    Unknown = 5,
}
