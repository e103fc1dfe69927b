/*
 * Mutates a randomly picked seed, writes it to disk and tries it, until the options' count or time
 * is reached. Outcome boils each try down to a string, and its HANG or FAULT prefix decides the
 * counters, the saved copies and the exit code: 2 without seeds, 1 after any hang or fault, else
 * 0. One Random serves both the pick and the mutator, so the same seed files and random seed
 * repeat the same sequence of inputs.
 */
using System.Diagnostics;
using System.Globalization;
using Stitchery.Game.Arts.Authoring;
using Stitchery.PictureFuzz;

// Feeds mutated pictures to the game's picture reading, in this process, each under a time limit, then makes
// an art and the card's original of every picture that opens, as the picture card does. See docs/testing.md.
var options = FuzzOptions.Parse(args);
var seeds = FuzzOptions.SeedFiles(options.SeedPaths);
if (seeds.Count == 0)
{
    Console.Error.WriteLine("picture-fuzz: no seed pictures found");
    return 2;
}
Directory.CreateDirectory(options.OutFolder);
var random = new Random(options.RandomSeed);
// Runs parallel to seeds: one index picks both the bytes and the file extension.
var seedBytes = seeds.Select(File.ReadAllBytes).ToList();
var mutator = new Mutator(random, seedBytes);
var outcomes = new SortedDictionary<string, int>(StringComparer.Ordinal);
int inputs = 0, opened = 0, hangs = 0, faults = 0;
long slowestMs = 0;
var clock = Stopwatch.StartNew();
string current = Path.Combine(options.OutFolder, "current-input");
Console.WriteLine($"picture-fuzz: {seeds.Count} seeds, random seed {options.RandomSeed}, {options.Describe()}, {options.Limit.TotalSeconds} s an input");

// Checked only between inputs, so a timed run can overrun by the last one.
while (!options.Done(inputs, clock.Elapsed))
{
    int pick = random.Next(seeds.Count);
    byte[] input = mutator.Mutate(seedBytes[pick]);
    // Written before it is read, so that a crash of the process leaves the input that caused it.
    string path = current + Path.GetExtension(seeds[pick]);
    // Each input overwrites the last with the same extension; with PNG and JPEG seeds two files
    // stay, and the newer is the latest input.
    File.WriteAllBytes(path, input);
    var started = Stopwatch.StartNew();
    string outcome = Outcome(path, options.Limit);
    slowestMs = Math.Max(slowestMs, started.ElapsedMilliseconds);
    inputs++;
    if (outcome == "opened") opened++;
    if (outcome.StartsWith("HANG", StringComparison.Ordinal)) hangs++;
    if (outcome.StartsWith("FAULT", StringComparison.Ordinal)) faults++;
    // Numbered from one, as the counter has already moved: the 42nd input is kept as
    // finding-0000042.
    if (outcome.StartsWith("HANG", StringComparison.Ordinal) || outcome.StartsWith("FAULT", StringComparison.Ordinal))
        File.Copy(path, Path.Combine(options.OutFolder, $"finding-{inputs:D7}{Path.GetExtension(path)}"), overwrite: true);
    outcomes[Kind(outcome)] = outcomes.GetValueOrDefault(Kind(outcome)) + 1;
    if (inputs % 5000 == 0) Console.WriteLine($"  {inputs} inputs in {clock.Elapsed.TotalMinutes:0.0} min: {opened} opened, {hangs} hangs, {faults} faults");
}

Console.WriteLine($"picture-fuzz: {inputs} inputs in {clock.Elapsed.TotalMinutes:0.0} min ({inputs / clock.Elapsed.TotalSeconds:0} a second)");
Console.WriteLine($"  opened {opened}, hangs {hangs}, faults {faults}, slowest input {slowestMs} ms, peak memory {PeakMegabytes()} MB");
foreach (var (kind, count) in outcomes.OrderByDescending(o => o.Value)) Console.WriteLine($"  {count,8}  {kind}");
return hangs + faults == 0 ? 0 : 1;

static string Outcome(string path, TimeSpan limit)
{
    var reading = PictureReading.Start(path, limit);
    reading.Wait();
    // A hang is known only by how the refusal's text begins; if that wording changes, hangs are
    // counted as plain refusals.
    if (reading.Picture is not { } picture)
        return reading.Refusal!.StartsWith("reading it took longer", StringComparison.Ordinal) ? "HANG " + reading.Refusal : reading.Refusal!;
    try
    {
        PictureArt.Make(picture, "fuzz", ArtChoices.GameDefault);
        int most = Math.Max(picture.Width, picture.Height);
        // Shrinks the longer side to 480 and never enlarges: 1920 × 1080 gives 0.25, so 480 × 270.
        // A very thin picture keeps at least one pixel a side.
        float k = Math.Min(1f, 480f / most);
        PictureScaler.Scale(picture, Math.Max(1, (int)MathF.Round(picture.Width * k)), Math.Max(1, (int)MathF.Round(picture.Height * k)), keepCoverage: true);
        return "opened";
    }
    catch (AuthorException e)
    {
        return "opened, then " + e.Message;
    }
    catch (Exception e)
    {
        return $"FAULT {e.GetType().Name}: {e.Message}";
    }
}

// Sizes and counts differ from input to input; the outcome's kind is its words without them.
static string Kind(string outcome) =>
    string.Join(' ', outcome.Split(' ').Select(w => w.Any(char.IsDigit) ? "N" : w));

static long PeakMegabytes()
{
    // Linux gives the peak resident memory here in kB, so 204800 becomes 200 MB; where the file or
    // line is absent the result is -1.
    string? line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)) : null;
    return line == null ? -1 : long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
}
