using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's patient cards.</summary>
public class PatientsSM() : UserDataFieldSM<List<PatientCardSaveData>>("patients", record => record.patientCards, (record, value) => record.patientCards = value);
