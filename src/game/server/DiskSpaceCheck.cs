using System.Globalization;
using Corvanta.Larkmoor;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.TelvarBridge;

/// <summary>
/// One disk-space check over several content files. The files' answers may come at the same time on
/// library threads; each is applied under the check's lock, and the last one reports the outcome.
/// </summary>
public sealed class DiskSpaceCheck(IEnumerable<string> fileNames, Action<DlcUpdateResult>? callback, float sizeMultiplier)
{
    private readonly object _gate = new();
    private readonly List<string> _unanswered = new(fileNames);
    private readonly Action<DlcUpdateResult>? _callback = callback;
    private readonly float _sizeMultiplier = sizeMultiplier;
    private ulong _totalBytesNeeded;
    private DlcUpdateResult? _failure;

    public void OnFileAnswered(DlcCheckSizeResult result)
    {
        LogInfo("[TelvarClientBridge] result GetDlcSizeNeededAsync({0}, {1})", result.filename, result.type);
        ulong total;
        DlcUpdateResult? failure;
        lock (_gate)
        {
            if (!_unanswered.Remove(result.filename))
            {
                return;
            }

            if (result.type == ResultType.Succesful)
            {
                _totalBytesNeeded += result.size;
                LogInfo("[TelvarClientBridge] result GetDlcSizeNeededAsync({0}, {1}) size[{2}] total[{3}]", result.filename, result.type, result.size, _totalBytesNeeded);
            }
            else
            {
                _failure ??= new DlcUpdateResult(result.type) { filename = result.filename };
            }

            if (_unanswered.Count > 0)
            {
                return;
            }

            total = _totalBytesNeeded;
            failure = _failure;
        }

        if (failure != null)
        {
            _callback?.Invoke(failure);
            return;
        }

        var diskSpace = TelvarBridgeExtensions.GetAvailableDiskSpace();
        LogInfo("[TelvarClientBridge] CheckDiskSpace() totalBytesNeeded[{0}], diskSpace[{1}]", total, diskSpace);
        _callback?.Invoke(new DlcUpdateResult(ResultType.Succesful, IsEnough(_sizeMultiplier, total, diskSpace), total));
    }

    /// <summary>
    /// Whether the multiplied need fits the free space, in exact arithmetic: gigabyte sizes lose their low
    /// digits in single-precision floats and could answer either way.
    /// </summary>
    public static bool IsEnough(float sizeMultiplier, ulong bytesNeeded, long freeBytes)
    {
        try
        {
            return (decimal)sizeMultiplier * bytesNeeded <= freeBytes;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static void LogInfo(string format, params object?[] args)
        => LMLogger.Log(LMLogCathegory.Telvar, string.Format(CultureInfo.InvariantCulture, format, args));
}
