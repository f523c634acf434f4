/*
 * Carries one content file from download request to a single kind of answer, loaded or failed.
 * Download passes this object to the library as listener, and the library then reports through
 * OnFinish or OnFail. A connection loss leads back to Download with the same object, so the caller
 * hears nothing until a later attempt ends.
 */
using System.Globalization;
using Corvanta.Larkmoor;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

public static partial class TelvarBridgeExtensions
{
    /// <summary>
    /// The download behind <see cref="LoadFileAsync"/>: a lost connection waits for the connection to
    /// come back and downloads again; any other failure is logged and reported to the caller.
    /// </summary>
    public sealed class SimpleDownloadListener(DLCFile file, Action<DLCFile> onLoaded, Action<string, DownloadError>? onFailed) : DownloadListener
    {
        /// <summary>
        /// The initialiser reads the constructor parameter; the methods read this field of the same
        /// name.
        /// </summary>
        public readonly DLCFile file = file;

        public readonly Action<DLCFile> onLoaded = onLoaded;

        public readonly Action<string, DownloadError>? onFailed = onFailed;

        /// <summary>Starts the download; a download the library refuses to start fails as unknown.</summary>
        public void Download()
        {
            var result = file.Download(this);
            // AlreadyDownloading counts as started, so it reports no failure.
            if (result is not DLC.Result.Ok and not DLC.Result.AlreadyDownloading)
            {
                LMLogger.LogError(LMLogCathegory.Telvar, $"[SimpleDownloadListener] DLC '{file.GetName()}' could not start downloading: {result}");
                Report(DownloadError.Unknown);
            }
        }

        public void OnFail(DLCFile _file, DownloadError _error)
        {
            if (DlcDownloadListener.IsConnectionLoss(_error))
            {
                // RunSafe moves the start of the wait to the main thread; nothing here limits how
                // often it repeats.
                TelvarBridgeTools.RunSafe(() => ReconnectWait.Start(Download));
                return;
            }

            LMLogger.LogError(LMLogCathegory.Telvar, string.Format(CultureInfo.InvariantCulture, "[SimpleDownloadListener] DLC '{0}' failed to load with error {1}", file.GetName(), _error));
            Report(_error);
        }

        public void OnProgress(DLCFile _file, ulong _currentBytes, ulong _totalBytes)
        {
        }

        public void OnFinish(DLCFile _file)
        {
            try
            {
                onLoaded(file);
            }
            catch (Exception exception)
            {
                // Logged here so that a throwing callback does not unwind into the library.
                TelvarBridgeTools.LogEx(exception);
            }
        }

        private void Report(DownloadError error)
        {
            try
            {
                // Without a handler, the log line is the only trace of the failure.
                onFailed?.Invoke(file.GetName() ?? "", error);
            }
            catch (Exception exception)
            {
                TelvarBridgeTools.LogEx(exception);
            }
        }
    }
}
