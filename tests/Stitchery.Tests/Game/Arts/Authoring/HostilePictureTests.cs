namespace Stitchery.Tests;

/// <summary>
/// Hostile and broken picture files, read by the real loaders: each is refused with its reason, quickly (a
/// hang is the fault), and without the memory a decoder would fill. The class runs alone, so that the
/// process's memory is the loaders' own.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class HostilePictureTests
{
    static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(8);
    const long MostMegabytes = 40;

    readonly string folder = TempFolder.Create();

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Game", "Arts", "Authoring", "HostilePictures", name);

    public static TheoryData<string, string> Refused => new()
    {
        { "progressive-header-past-end.jpg", "not a readable picture" },
        { "claims-7000x7000.bmp", "the file is too short for a picture of 7000 x 7000 pixels: it is damaged or not a picture" },
        { "claims-8388614x5.bmp", "the file is too short for a picture of 8388614 x 5 pixels" },
        { "claims-65535x700.gif", "the file is too short for a picture of 65535 x 700 pixels" },
        { "claims-7000x7000.tga", "the file is too short for a picture of 7000 x 7000 pixels" },
        { "gif-6000x6000.gif", "the picture is 6000 x 6000 pixels, more than a GIF can have here (at most 31 million); save it smaller" },
        { "truncated.png", "the file ends before the picture does: it is cut short" },
        { "empty.png", "the file is empty" },
        { "shopping-list.png", "not a readable picture" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_or_broken_picture_is_refused_at_once_with_its_reason_and_little_memory(string file, string reason)
    {
        string path = Fixture(file);
        var memory = PeakMemory.Start();

        var read = Within(() => Assert.Throws<AuthorException>(() => PictureFile.Read(path)).Message);
        var photo = Within(() => Author(path, ArtChoices.GameDefault));
        var pixels = Within(() => Author(path, default));

        Assert.Equal(reason, read[..Math.Min(read.Length, reason.Length)]);
        Assert.All(new[] { photo, pixels }, line => Assert.StartsWith($"stitchery author: {path}: {reason}", line));
        Assert.False(File.Exists(ArtPath), "no art file is written");
        if (memory != null) Assert.InRange(memory.RiseInMegabytes, 0, MostMegabytes);
    }

    [Fact]
    public void A_picture_whose_bytes_never_come_is_refused_when_its_time_is_up_and_the_command_ends()
    {
        if (!Fifo.Supported) return;
        string stalled = Fifo.Create(folder, "stalled.png");
        try
        {
            string read = Within(() => Assert.Throws<AuthorException>(() => PictureFile.Read(stalled, TimeSpan.FromSeconds(0.5))).Message);
            Assert.StartsWith("reading it took longer than 0.5 seconds; the file may be damaged, or on a drive that does not answer", read);

            string line = Within(() => Author(stalled, ArtChoices.GameDefault), PictureFile.TimeBudget + CaseLimit);
            Assert.Equal($"stitchery author: {stalled}: reading it took longer than 10 seconds; the file may be damaged, or on a drive that does not answer", line);
        }
        finally
        {
            Fifo.Release(stalled); // both readings still wait on it
        }
    }

    string ArtPath => Path.Combine(folder, "art.json");

    /// <summary>The author command's one line, after it refused the picture with exit code 2.</summary>
    string Author(string picture, ArtChoices choices)
    {
        var error = new StringWriter();
        Assert.Equal(2, ArtAuthor.Run(picture, ArtPath, error, choices));
        return Assert.Single(error.ToString().TrimEnd().Split('\n'));
    }

    /// <summary>What the work gives, failing the test when it takes longer than the limit: a hang is the fault.</summary>
    static T Within<T>(Func<T> work, TimeSpan? limit = null)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(limit ?? CaseLimit), $"the reading did not end within {(limit ?? CaseLimit).TotalSeconds} s");
        return task.Result;
    }
}
