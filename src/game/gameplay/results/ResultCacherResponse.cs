namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How replaying a cached level result with the server went; on failure <see cref="response"/> is the failure JSON.</summary>
public class ResultCacherResponse
{
    public bool isSuccess;

    public string? response;
}
