using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's live-op records, each of its own live-op kind.</summary>
public class LiveOpsSM() : UserDataFieldSM<List<LiveOpSaveData>>("live_ops", record => record.liveOps, (record, value) => record.liveOps = value);
