/*
 * Times saving and loading a large generated save record against a plain flushed write of equally
 * many bytes. Setup builds the record, saves it once into a temporary folder of its own and reads
 * the resulting file back, so the baseline writes exactly what a save produced. The benchmarks
 * share that folder and record, and Cleanup deletes the folder with everything in it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// Saving a full gallery (40 finished arts of 1,024 stitches) after one set end, against writing and flushing
/// the same bytes plainly. A save should cost at most twice the plain write.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    const int Arts = 40;
    const int StitchesPerArt = 1024;
    const int WorkedArt = 17;

    string folder = "";
    string plainPath = "";
    byte[] fileBytes = [];
    SavedData data = new();
    SaveFile saveFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "stitchery-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        plainPath = Path.Combine(folder, "plain.bin");
        // The fixed seed gives the same record on each run, so timings compare like with like.
        data = Gallery(new Random(20261223));
        saveFile = new SaveFile(folder);
        saveFile.Save(data);
        fileBytes = File.ReadAllBytes(saveFile.FilePath);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void PlainWriteAndFlush()
    {
        using var stream = new FileStream(plainPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(fileBytes);
        // Flushing to disk makes the baseline include the device's write time, not just a copy
        // into the system's buffers.
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A set end: the worked art's entry is replaced by a new one, then the whole record is saved.</summary>
    [Benchmark]
    public void Save()
    {
        ArtDataSet previous = data.artDataSets[WorkedArt];
        // A new object with its own pixel list changes the entry's identity though its content
        // stays equal; copying the 1,024 pixels is part of the measured time.
        data.artDataSets[WorkedArt] = new ArtDataSet
        {
            drawn = true,
            complete = previous.complete,
            set = previous.set,
            Correct = previous.Correct,
            Pixels = new List<Pixel>(previous.Pixels),
        };
        saveFile.Save(data);
    }

    /// <summary>
    /// A new SaveFile for each call carries nothing over from earlier saves, unlike Save, which
    /// reuses one instance.
    /// </summary>
    [Benchmark]
    public void SaveUncached() => new SaveFile(folder).Save(data);

    [Benchmark]
    public SaveLoadResult Load() => new SaveFile(folder).Load(new SavedData());

    static SavedData Gallery(Random random)
    {
        var gallery = new SavedData { version = "0.1" };
        for (int art = 0; art < Arts; art++) gallery.artDataSets.Add(FinishedArt(random));
        return gallery;
    }

    static ArtDataSet FinishedArt(Random random)
    {
        RgbaColor[] palette = Enumerable.Range(0, 7)
            .Select(_ => RgbaColor.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)))
            .ToArray();
        float scale = 0.05f + random.NextSingle() * 0.2f;
        var pixels = new List<Pixel>(StitchesPerArt);
        for (int i = 0; i < StitchesPerArt; i++)
        {
            // Centres a 32 by 32 grid on the origin: stitch 0 lands at -15.5 and stitch 1023 at
            // 15.5 on both axes, times the scale.
            var point = new Vector2((i % 32 - 15.5f) * scale, (i / 32 - 15.5f) * scale);
            pixels.Add(new Pixel(point, palette[random.Next(palette.Length)]));
        }
        return new ArtDataSet { drawn = true, complete = true, set = 7, Correct = 1024 - random.Next(200), Pixels = pixels };
    }
}
