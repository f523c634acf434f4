using System.Text;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tools;

/// <summary>
/// Cuts the part of one skin out of a body skeleton's JSON file without parsing it: for each skin it first works
/// out, from every line of the file, runs of lines to skip and to keep, then replays them over the file line
/// by line. It relies on skeleton files that keep one item per line.
/// </summary>
public class LineReaderTool : Behaviour
{
    public const string SkeletonFileSuffix = "_SkeletonData";
    public const string NoInstructionMessage = "There is no reading instruction for the skin ";

    /// <summary>The instructions the replay reads, filled by <see cref="CacheAll"/>.</summary>
    public List<ReadInstruction> CachedInstructions = new();

    /// <summary>The folder the body skeleton files are read from; empty for the packaged skeletons.</summary>
    public string skeletonFolder = string.Empty;

    public string SkeletonFolder => Path.GetFullPath(string.IsNullOrEmpty(skeletonFolder)
        ? Path.Combine(Application.ContentPath, "art", "skeletons")
        : skeletonFolder);

    /// <summary>The first instruction for the skin, none when there is none.</summary>
    public ReadInstruction? GetInstruction(string key)
    {
        foreach (var instruction in CachedInstructions)
        {
            if (instruction.Key == key)
            {
                return instruction;
            }
        }

        return null;
    }

    /// <summary>The lines the skin's instruction keeps, joined with no separator.</summary>
    /// <exception cref="KeyNotFoundException">No instruction names the skin; the message names it.</exception>
    public string ReadLinesFromFile(string file, string key)
    {
        var instruction = GetInstruction(key) ?? throw new KeyNotFoundException(NoInstructionMessage + "\"" + key + "\".");
        instruction.Start();
        foreach (var line in File.ReadLines(file))
        {
            if (!instruction.Read(line))
            {
                break;
            }
        }

        return instruction.GetResult();
    }

    /// <summary>
    /// The JSON file of a body skeleton in <see cref="SkeletonFolder"/>. The name may come from downloaded data,
    /// so only a bare file name is taken, and the path must stay inside the folder.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not a bare file name or leads out of the folder.</exception>
    public string GetPathToJson(string name)
    {
        if (string.IsNullOrWhiteSpace(name)
            || name.Contains("..", StringComparison.Ordinal)
            || name.IndexOfAny(['/', '\\', ':']) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException("The skeleton name \"" + name + "\" is not a bare file name.", nameof(name));
        }

        var folder = SkeletonFolder;
        var path = Path.GetFullPath(Path.Combine(folder, name + SkeletonFileSuffix + ".json"));
        var inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(inside, StringComparison.Ordinal)
            ? path
            : throw new ArgumentException("The skeleton name \"" + name + "\" leads out of " + folder + ".", nameof(name));
    }

    /// <summary>Builds the instructions of every body skeleton and body skin the visuals name, in place of those cached.</summary>
    /// <exception cref="ArgumentException">A visual names a skeleton that is not a bare file name.</exception>
    public void CacheAll(IEnumerable<CharacterVisualSettings> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var entries = new List<ReaderInstructionData>();
        foreach (var character in characters)
        {
            if (string.IsNullOrEmpty(character.bodySkeleton) || string.IsNullOrEmpty(character.bodySkin))
            {
                continue;
            }

            var entry = entries.Find(e => e.Name == character.bodySkeleton);
            if (entry is null)
            {
                entry = new ReaderInstructionData { Name = character.bodySkeleton, FileAddress = GetPathToJson(character.bodySkeleton) };
                entries.Add(entry);
            }

            entry.Keys.Add(character.bodySkin);
        }

        var built = new List<ReadInstruction>();
        foreach (var entry in entries)
        {
            built.AddRange(CacheInstructions(entry));
        }

        CachedInstructions = built;
    }

    /// <summary>The instructions of one skeleton file, one per skin in key order.</summary>
    public static List<ReadInstruction> CacheInstructions(ReaderInstructionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cachers = new List<InstructionCacher>();
        foreach (var key in data.Keys)
        {
            cachers.Add(new InstructionCacher(data.FileAddress, key));
        }

        // Every line goes to every cacher: the replay walks the whole file, so the counts must too.
        foreach (var line in File.ReadLines(data.FileAddress))
        {
            var open = Count(line, '{');
            var close = Count(line, '}');
            foreach (var cacher in cachers)
            {
                cacher.ProcessLine(NamesKey(line, cacher.Key), open, close);
            }
        }

        var instructions = new List<ReadInstruction>(cachers.Count);
        foreach (var cacher in cachers)
        {
            instructions.Add(cacher.Instruction);
        }

        return instructions;
    }

    // Matched with its quotes so that a skin is not found inside a longer name ("outfit_c" in "outfit_cx" or in
    // the sprite "upper_arm_outfit_c").
    private static bool NamesKey(string line, string key)
    {
        var at = line.IndexOf(key, StringComparison.Ordinal);
        while (at >= 0)
        {
            if (at > 0 && line[at - 1] == '"' && at + key.Length < line.Length && line[at + key.Length] == '"')
            {
                return true;
            }

            at = line.IndexOf(key, at + 1, StringComparison.Ordinal);
        }

        return false;
    }

    private static int Count(string line, char c)
    {
        var count = 0;
        foreach (var ch in line)
        {
            if (ch == c)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Skip that many lines, then keep that many.</summary>
    public class Step
    {
        public int SkipRows;
        public int ReadRows;
    }

    /// <summary>One body skeleton: its name, its JSON file and the skins to cut out of it.</summary>
    public class ReaderInstructionData
    {
        public string Name = string.Empty;
        public string FileAddress = string.Empty;
        public List<string> Keys = new();
    }

    /// <summary>The reading plan of one skin of one file, and the state of its replay.</summary>
    public class ReadInstruction
    {
        public string FileName;
        public string Key;
        public List<Step> Steps = new();

        private readonly StringBuilder _result = new();
        private List<Step>.Enumerator _steps;
        private bool _started;
        private bool _exhausted;
        private int _skip;
        private int _read;

        public ReadInstruction(string fileName, string key)
        {
            FileName = fileName;
            Key = key;
        }

        public Step AddNewStep()
        {
            var step = new Step();
            Steps.Add(step);
            return step;
        }

        /// <summary>Puts the replay on the first step, whose own counts are never taken: the first line read moves to the second.</summary>
        public void Start()
        {
            _steps = Steps.GetEnumerator();
            _started = true;
            _exhausted = !_steps.MoveNext();
        }

        /// <summary>
        /// Takes one line: skips it, keeps it, or moves to the next step and drops it. Past the last step the replay
        /// is over: false, and nothing more is kept.
        /// </summary>
        public bool Read(string line)
        {
            if (!_started)
            {
                throw new InvalidOperationException("Start the instruction before reading lines into it.");
            }

            if (_exhausted)
            {
                return false;
            }

            if (_skip >= 1)
            {
                _skip--;
            }
            else if (_read >= 1)
            {
                _read--;
                _result.Append(line);
            }
            else
            {
                NextStep();
            }

            return !_exhausted;
        }

        /// <summary>Loads the next step's counts; past the last one the replay is over.</summary>
        public void NextStep()
        {
            if (_exhausted || !_steps.MoveNext())
            {
                _exhausted = true;
                _skip = 0;
                _read = 0;
                return;
            }

            _skip = _steps.Current.SkipRows;
            _read = _steps.Current.ReadRows;
        }

        /// <summary>Ends the replay and gives the kept lines.</summary>
        public string GetResult()
        {
            _steps.Dispose();
            _started = false;
            return _result.ToString();
        }
    }

    /// <summary>
    /// Builds one <see cref="ReadInstruction"/> while every line of the file is scanned. The skin's section starts
    /// on the line that names the skin and opens a bracket, and ends on the line that closes that bracket again;
    /// everything before it is skipped, and nothing after it is wanted, so the replay may stop there.
    /// </summary>
    public class InstructionCacher
    {
        private Step _currentStep;
        private int _bracketBalance;
        private bool _mode;
        private bool _finished;
        private bool _lineTakenByStepChange;

        public InstructionCacher(string file, string key)
        {
            Instruction = new ReadInstruction(file, key);
            // The replay never loads the first step's counts and gives the first line to moving onto the second
            // step, so the first step stays empty and counting starts on the second one line late.
            Instruction.AddNewStep();
            StartCountingStep();
        }

        public ReadInstruction Instruction { get; }

        public string Key => Instruction.Key;

        /// <summary>True while the skin's lines are being kept; turning it off starts a new step.</summary>
        public bool CachingMode
        {
            get => _mode;
            set
            {
                if (value == _mode)
                {
                    return;
                }

                _mode = value;
                if (!value)
                {
                    StartCountingStep();
                }
            }
        }

        /// <summary>True once the skin's section has been counted; later lines add nothing.</summary>
        public bool Finished => _finished;

        /// <summary>Counts the next line of the file: <paramref name="read"/> when it names this cacher's skin.</summary>
        public void ProcessLine(bool read, int openBrackets, int closeBrackets)
        {
            if (_finished)
            {
                return;
            }

            if (_lineTakenByStepChange)
            {
                // The replay drops this line whatever it holds, so a section cannot start on it.
                _lineTakenByStepChange = false;
                return;
            }

            if (!_mode && read && openBrackets > 0)
            {
                CachingMode = true;
                _bracketBalance = 0;
            }

            if (!_mode)
            {
                _currentStep.SkipRows++;
                return;
            }

            _currentStep.ReadRows++;
            _bracketBalance += openBrackets - closeBrackets;
            if (_bracketBalance <= 0)
            {
                // A skin has one section: no further step, so the replay ends on the line after it.
                _finished = true;
                _mode = false;
            }
        }

        [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_currentStep))]
        private void StartCountingStep()
        {
            _currentStep = Instruction.AddNewStep();
            _lineTakenByStepChange = true;
        }
    }
}
