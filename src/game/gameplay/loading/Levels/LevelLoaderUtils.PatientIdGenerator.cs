using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

public static partial class LevelLoaderUtils
{
    /// <summary>
    /// Draws the looks of one level's patients by weight from the location's looks, the running season's and
    /// the player's influencers', each look at most once per level until all of a mask's looks have come (the
    /// pediatric and pool patients may share theirs when none is left). It also orders patients with specific ids before broad masks.
    /// </summary>
    /// <remarks>Draws come from the runtime's seeded random numbers, so a fixed seed replays a level's looks.</remarks>
    public sealed class PatientIdGenerator : IComparer<PatientConfig>
    {
        public const string DEFAULT_PATIENT_ID = "p_";

        public LevelScenario? scenario;

        public HashSet<string> usedCharacterIds = new(StringComparer.Ordinal);

        public HashSet<PatientConfig> processedPatients = new(ReferenceEqualityComparer.Instance);

        public List<IdChance> allCharacterIds = new();

        private static RandomSource Random => EngineRuntime.Current.Random;

        /// <summary>Gives every patient of the scenario a look; one that cannot be served keeps "p_" and gets any free look on a second pass.</summary>
        public void GenerateRandomCharacters(LevelScenario scenario, LocationConfig locationConfig, int level, int endlessModeKeyIndex, bool ignoreChances)
        {
            ArgumentNullException.ThrowIfNull(scenario);
            ArgumentNullException.ThrowIfNull(locationConfig);
            this.scenario = scenario;
            var patients = GetAllPatients(scenario);
            usedCharacterIds = new HashSet<string>(StringComparer.Ordinal);
            processedPatients = new HashSet<PatientConfig>(ReferenceEqualityComparer.Instance);
            allCharacterIds = Candidates(locationConfig, level, endlessModeKeyIndex, ignoreChances);

            RefillAllPossibleWithRandom(Sorted(patients));
            if (processedPatients.Count < patients.Count)
            {
                RefillAllPossibleWithRandom(Sorted(patients));
            }
        }

        /// <summary>Up to <paramref name="count"/> further free looks of the mask, each then taken.</summary>
        public List<string> AddRandomCharacters(int count, string mask)
        {
            var added = new List<string>();
            for (var i = 0; i < count; i++)
            {
                if (GetRandomPatientId(mask) is not { } id)
                {
                    break;
                }

                added.Add(id);
                usedCharacterIds.Add(id);
            }

            return added;
        }

        /// <summary>A free look of the mask by weight, with no illness to suit; none when nothing is left.</summary>
        public string? GetRandomPatientId(string mask)
        {
            var candidates = Matching(mask, c => !usedCharacterIds.Contains(c.id));
            if (candidates.Count == 1)
            {
                return candidates[0].id;
            }

            var sum = WeightOf(candidates);
            var random = Draw(sum);
            LMLogger.LogFormat(LMLogCathegory.Data, "Generate patient [{0}] from {1} variants. maxChance = {2}, random = {3}", mask, candidates.Count, sum, random);
            for (var i = 0; i < candidates.Count; i++)
            {
                random -= candidates[i].chance;
                LMLogger.LogFormat(LMLogCathegory.Data, "variant{0}, random = {1}", i, random);
                if (random < 0)
                {
                    return candidates[i].id;
                }
            }

            return null;
        }

        /// <summary>A free look that matches the patient's mask and suits its illness, by weight.</summary>
        /// <exception cref="CannotGeneratePatientIdException">No look can be drawn for the patient.</exception>
        public string GetRandomPatientId(PatientConfig patient)
        {
            ArgumentNullException.ThrowIfNull(patient);
            var mask = patient.characterId;
            var candidates = Matching(mask, c => !usedCharacterIds.Contains(c.id) && patient.IsCharIdCompatibleWithIllness(c.id));
            if (candidates.Count == 1)
            {
                return candidates[0].id;
            }

            if (candidates.Count == 0 && MayRepeatLooks(patient))
            {
                candidates = Matching(mask, c => patient.IsCharIdCompatibleWithIllness(c.id));
                foreach (var candidate in candidates)
                {
                    usedCharacterIds.Remove(candidate.id);
                }
            }

            var random = Draw(WeightOf(candidates));
            foreach (var candidate in candidates)
            {
                random -= candidate.chance;
                if (random < 0)
                {
                    return candidate.id;
                }
            }

            throw new CannotGeneratePatientIdException(GenerateFailedMessage(patient));
        }

        /// <summary>
        /// As <see cref="GetRandomPatientId"/>; a child for the paediatric station before the location's children's
        /// looks appear comes as a grown-up patient instead (its paediatric marks taken off), which is logged.
        /// </summary>
        /// <exception cref="CannotGeneratePatientIdException">No look can be drawn for the patient, not even as a grown-up.</exception>
        private string GetRandomPatientIdOrGrownUp(PatientConfig patient)
        {
            try
            {
                return GetRandomPatientId(patient);
            }
            catch (CannotGeneratePatientIdException) when (patient.illness is { } illness && illness.HasTag(Illness.Tags.Pediatrician))
            {
                illness.RemoveTag(Illness.Tags.Pediatrician);
                foreach (var order in patient.orders ?? [])
                {
                    if (order?.tags is { Length: > 0 } tags && Array.IndexOf(tags, Order.Tags.Pediatrician) >= 0)
                    {
                        order.tags = Array.FindAll(tags, static t => t != Order.Tags.Pediatrician);
                    }
                }

                LMLogger.LogWarning(LMLogCathegory.Data, "No child's look at this level for the paediatric patient at " + patient.appearTime + " s: it comes as a grown-up patient.");
                return GetRandomPatientId(patient);
            }
        }

        /// <summary>One pass: each patient not yet served gets a look; one that cannot is set to "p_" and logged.</summary>
        public void RefillAllPossibleWithRandom(IEnumerable<PatientConfig> patients)
        {
            ArgumentNullException.ThrowIfNull(patients);
            foreach (var patient in patients)
            {
                if (processedPatients.Contains(patient))
                {
                    continue;
                }

                try
                {
                    string id;
                    try
                    {
                        id = GetRandomPatientIdOrGrownUp(patient);
                    }
                    catch (CannotGeneratePatientIdException) when (FreeSpentLooks(patient))
                    {
                        // A level with more patients than the location has looks: once each has come, they come again.
                        id = GetRandomPatientIdOrGrownUp(patient);
                    }

                    usedCharacterIds.Add(id);
                    patient.characterId = id;
                    processedPatients.Add(patient);
                }
                catch (CannotGeneratePatientIdException e)
                {
                    patient.characterId = DEFAULT_PATIENT_ID;
                    LMLogger.LogException(LMLogCathegory.Errors, e);
                }
            }
        }

        /// <summary>
        /// For a patient who may be anyone: makes the looks that suit it free again; false for a narrower mask (which falls back to
        /// anyone first) or when none was taken.
        /// </summary>
        private bool FreeSpentLooks(PatientConfig patient)
        {
            var mask = patient.characterId ?? string.Empty;
            if (!string.Equals(mask, DEFAULT_PATIENT_ID, StringComparison.Ordinal))
            {
                return false;
            }

            var spent = allCharacterIds.FindAll(c => c.id.StartsWith(mask, StringComparison.Ordinal) && usedCharacterIds.Contains(c.id) && patient.IsCharIdCompatibleWithIllness(c.id));
            foreach (var look in spent)
            {
                usedCharacterIds.Remove(look.id);
            }

            return spent.Count > 0;
        }

        public string GenerateFailedMessage(PatientConfig patient)
        {
            ArgumentNullException.ThrowIfNull(patient);
            var queueId = string.Empty;
            var index = -1;
            foreach (var queue in scenario?.patientQueueData ?? [])
            {
                index = queue.patients.IndexOf(patient);
                if (index >= 0)
                {
                    queueId = queue.id;
                    break;
                }
            }

            var id = patient.characterId;
            var reason = !allCharacterIds.Exists(c => c.id.StartsWith(id, StringComparison.Ordinal))
                ? "Can't found such name in location config"
                : allCharacterIds.Exists(c => string.Equals(c.id, id, StringComparison.Ordinal))
                    ? "This name is already used"
                    : "This mask is used by too many characters";
            return string.Format(CultureInfo.InvariantCulture, "Can't generate character in queue '{0}' at index '{1}' with id (or mask) '{2}'. Reason: {3}. Replaced with random character.", queueId, index, id, reason);
        }

        /// <summary>Longer ids and masks first.</summary>
        public int Compare(PatientConfig? x, PatientConfig? y) =>
            -(x?.characterId?.Length ?? 0).CompareTo(y?.characterId?.Length ?? 0);

        private static bool MayRepeatLooks(PatientConfig patient) =>
            patient.illness is { } illness && (illness.HasTag(Illness.Tags.Pediatrician) || illness.HasTag(Illness.Tags.Hydrotherapy));

        private static int Draw(int weightSum) => weightSum <= 0 ? 0 : Random.Range(0, weightSum);

        private static int WeightOf(List<IdChance> candidates)
        {
            var sum = 0;
            foreach (var candidate in candidates)
            {
                sum += candidate.chance;
            }

            return sum;
        }

        private static List<IdChance> Candidates(LocationConfig locationConfig, int level, int endlessModeKeyIndex, bool ignoreChances)
        {
            var candidates = new List<IdChance>();
            void Add(string? id, Func<int> chance)
            {
                var weight = ignoreChances ? 1 : chance();
                if (id is not null && weight > 0)
                {
                    candidates.Add(new IdChance(id, weight));
                }
            }

            foreach (var look in locationConfig.charactersVisualSettings ?? [])
            {
                Add(look.id, () => locationConfig.GetPatientAppearingChance(look.id, level, endlessModeKeyIndex));
            }

            if (SeasonUtils.GetActiveSeason() is { } season)
            {
                foreach (var look in SeasonUtils.GetCharacterVisualSettings())
                {
                    Add(look.id, () => SeasonUtils.GetPatientAppearingChance(season, look.id, level, endlessModeKeyIndex));
                }
            }

            var influencers = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.influencerData;
            foreach (var id in ServiceLocator.GetService<IUserDataSource>()?.UserData?.influencers.Keys ?? Enumerable.Empty<string>())
            {
                if (influencers is not null && influencers.TryGetValue(id, out var influencer) && influencer.patientAppearSettings is { } appear)
                {
                    Add(appear.id, () => appear.GetChance(level, endlessModeKeyIndex));
                }
            }

            return candidates;
        }

        /// <summary>A stable sort, so patients of one length keep their scenario order.</summary>
        private List<PatientConfig> Sorted(List<PatientConfig> patients) => patients.OrderBy(p => p, this).ToList();

        private List<IdChance> Matching(string mask, Predicate<IdChance> free) =>
            allCharacterIds.FindAll(c => c.id.StartsWith(mask, StringComparison.Ordinal) && free(c));

        /// <summary>A candidate look and its weight, above 0.</summary>
        public sealed class IdChance
        {
            public string id;

            public int chance;

            public IdChance(string id, int chance)
            {
                this.id = id;
                this.chance = chance;
            }
        }

        /// <summary>No look can be drawn for a patient.</summary>
        public sealed class CannotGeneratePatientIdException : Exception
        {
            public CannotGeneratePatientIdException()
            {
            }

            public CannotGeneratePatientIdException(string message)
                : base(message)
            {
            }

            public CannotGeneratePatientIdException(string message, Exception innerException)
                : base(message, innerException)
            {
            }
        }
    }
}
