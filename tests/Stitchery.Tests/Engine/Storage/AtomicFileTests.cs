using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class AtomicFileTests : IDisposable
{
    readonly DisposableTempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Write_replaces_the_file_and_leaves_no_temporary_file()
    {
        string path = folder.File("data.txt");
        AtomicFile.WriteAllBytes(path, "old"u8);
        AtomicFile.Write(path, stream => stream.Write("new content"u8));

        Assert.Equal("new content"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal(["data.txt"], folder.FileNames());
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_file_and_removes_its_temporary_file()
    {
        string path = folder.File("data.txt");
        AtomicFile.WriteAllBytes(path, "old"u8);

        var failure = Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write(new byte[100_000]);
            throw new InvalidOperationException("disk gone");
        }));

        Assert.Equal("disk gone", failure.Message);
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal(["data.txt"], folder.FileNames());
    }

    [Fact]
    public void A_failed_first_write_leaves_no_file_at_all()
    {
        string path = folder.File("data.txt");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, _ => throw new IOException("full")));
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void MoveAside_keeps_the_bytes_under_a_stamped_name_and_never_overwrites()
    {
        var now = new DateTime(2026, 12, 23, 9, 1, 2);
        string path = folder.File("art_data.txt");
        var moved = new List<string>();
        for (int i = 1; i <= 3; i++)
        {
            File.WriteAllText(path, $"content {i}");
            moved.Add(AtomicFile.MoveAside(path, now));
        }

        Assert.Equal(
            ["art_data.unreadable-20261223-090102-2.txt", "art_data.unreadable-20261223-090102-3.txt", "art_data.unreadable-20261223-090102.txt"],
            folder.FileNames());
        Assert.Equal(["content 1", "content 2", "content 3"], moved.Select(File.ReadAllText));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void MoveAside_of_a_missing_file_throws()
    {
        Assert.Throws<FileNotFoundException>(() => AtomicFile.MoveAside(folder.File("absent.txt")));
    }
}
