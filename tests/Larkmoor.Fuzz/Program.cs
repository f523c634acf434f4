using System.Diagnostics;
using System.Globalization;
using Corvanta.Engine;
using Larkmoor.Fuzz;

// A plain mutation fuzzer over every reader of outside files. Each input must end in the reader's own
// error or a result: another exception, or one input taking longer than the hang limit, is a finding,
// written to the findings folder as a reproducer. Exit 0 when nothing was found.
//   --inputs N     inputs per reader (default 2000)     --seconds S   stop each reader after S seconds
//   --only NAME    one reader                           --seed N      mutation seed (default 1)
//   --findings DIR where reproducers go (default fuzz-findings)
var options = FuzzOptions.Parse(args);
string scratch = Path.Combine(Path.GetTempPath(), "larkmoor-fuzz", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
using var runtime = new EngineRuntime(new EngineOptions
{
    DataPath = Path.Combine(scratch, "data"),
    ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
    Seed = options.Seed,
    LogToConsole = false,
    LogToFile = false,
    SystemLanguage = "en",
});
runtime.MakeProcessDefault();
runtime.Log.Handler = new DiscardingLogHandler();

var targets = Targets.All(runtime.Application.ContentPath, Path.Combine(scratch, "files"));
int findings = 0;
var watch = new HangWatch(options.HangSeconds, options.Findings);
foreach (var target in targets)
{
    if (options.Only is { } only && only != target.Name)
    {
        continue;
    }

    var mutator = new Mutator(options.Seed * 7919 + target.Name.Length);
    long started = Stopwatch.GetTimestamp();
    int inputs = 0, refused = 0, found = 0;
    double slowest = 0;
    for (; inputs < options.Inputs; inputs++)
    {
        if (options.Seconds is { } seconds && Stopwatch.GetElapsedTime(started).TotalSeconds > seconds)
        {
            break;
        }

        var seedFile = target.Seeds[inputs % target.Seeds.Count];
        var input = inputs < target.Seeds.Count ? seedFile : mutator.Mutate(seedFile);
        long one = watch.Begin(target.Name, input);
        try
        {
            target.Run(input);
        }
        catch (Exception e) when (target.IsAllowed(e))
        {
            refused++;
        }
        catch (Exception e)
        {
            found++;
            string path = Finding.Write(options.Findings, target.Name, "exception", input);
            Console.WriteLine($"fuzz: {target.Name}: {e.GetType().Name}: {e.Message} -> {path}");
        }

        double took = watch.End(one);
        slowest = Math.Max(slowest, took);
        if (took > options.HangSeconds)
        {
            found++;
            Console.WriteLine($"fuzz: {target.Name}: one input took {took:0.00} s -> {Finding.Write(options.Findings, target.Name, "slow", input)}");
        }
    }

    findings += found;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"fuzz: {target.Name,-14} {inputs,7} inputs, {refused,7} refused by the reader, {found} findings, slowest {slowest * 1000:0} ms"));
}

watch.Dispose();
try
{
    Directory.Delete(scratch, recursive: true);
}
catch (IOException)
{
}

Console.WriteLine(findings == 0 ? "fuzz: no findings" : $"fuzz: {findings} findings in {options.Findings}");
return findings == 0 ? 0 : 1;
