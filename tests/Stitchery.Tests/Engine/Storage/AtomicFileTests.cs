/*
 * Exercises file writes that either take full effect or leave the old file as it was, and the
 * treatment of files that cannot be used: they are moved or copied aside under a stamped name. It
 * also covers clearing the temporary files of interrupted writes. Each test works in its own
 * temporary folder, and several compare the complete list of names in it, so a stray file fails
 * them as surely as wrong bytes do.
 */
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
            // Data goes out before the exception, so the failure strikes a write already under
            // way.
            stream.Write(new byte[100_000]);
            throw new InvalidOperationException("disk gone");
        }));

        // The callback's own exception reaches the caller, neither swallowed nor wrapped.
        Assert.Equal("disk gone", failure.Message);
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal(["data.txt"], folder.FileNames());
    }

    [Fact]
    public void A_failed_first_write_leaves_no_file_at_all()
    {
        string path = folder.File("data.txt");
        // With no earlier file to keep, both the target and the temporary file must be absent
        // afterwards.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, _ => throw new IOException("full")));
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void MoveAside_keeps_the_bytes_under_a_stamped_name_and_never_overwrites()
    {
        // One fixed time gives all three moves the same stamp and so forces a name clash: the
        // first takes the plain stamped name, the later ones add -2 and -3.
        var now = new DateTime(2026, 12, 23, 9, 1, 2);
        string path = folder.File("art_data.txt");
        var moved = new List<string>();
        for (int i = 1; i <= 3; i++)
        {
            File.WriteAllText(path, $"content {i}");
            moved.Add(AtomicFile.MoveAside(path, now));
        }

        // '-' sorts before '.', which puts the name without a counter last.
        Assert.Equal(
            ["art_data.unreadable-20261223-090102-2.txt", "art_data.unreadable-20261223-090102-3.txt", "art_data.unreadable-20261223-090102.txt"],
            folder.FileNames());
        // The returned paths are in call order, so this ties each content to the name its own move
        // reported.
        Assert.Equal(["content 1", "content 2", "content 3"], moved.Select(File.ReadAllText));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void MoveAside_of_a_missing_file_throws()
    {
        Assert.Throws<FileNotFoundException>(() => AtomicFile.MoveAside(folder.File("absent.txt")));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_moved_aside_whole()
    {
        string path = folder.File("art_data.txt");
        // The nested folder shows that the contents travel along with the folder.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        string moved = AtomicFile.MoveAside(path, new DateTime(2026, 1, 2, 3, 4, 5));

        Assert.Equal(folder.File("art_data.unreadable-20260102-030405.txt"), moved);
        Assert.True(Directory.Exists(Path.Combine(moved, "inside")));
        Assert.False(Directory.Exists(path));
        // Once the folder is out of the way, the path must take an ordinary file again.
        AtomicFile.WriteAllBytes(path, "saved"u8);
        Assert.Equal("saved"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void CopyAside_keeps_the_file_in_place_and_its_bytes_in_a_stamped_copy()
    {
        string path = folder.File("settings.json");
        // These bytes are not valid UTF-8, so a copy made by way of text would not match them.
        byte[] bytes = [0x7B, 0xFF, 0x00, 0x7D];
        File.WriteAllBytes(path, bytes);
        var now = new DateTime(2026, 5, 6, 7, 8, 9);

        string first = AtomicFile.CopyAside(path, now);
        string second = AtomicFile.CopyAside(path, now);

        Assert.Equal(folder.File("settings.unreadable-20260506-070809.json"), first);
        Assert.Equal(folder.File("settings.unreadable-20260506-070809-2.json"), second);
        Assert.All(new[] { path, first, second }, p => Assert.Equal(bytes, File.ReadAllBytes(p)));
    }

    [Fact]
    public void Leftovers_of_cut_short_writes_are_removed_and_nothing_else()
    {
        string path = folder.File("art_data.txt");
        File.WriteAllText(path, "the save");
        // The "N" format gives 32 lowercase hex digits without hyphens.
        string id = Guid.NewGuid().ToString("N");
        // A leftover is named by a dot, the target's file name, a dot, 32 lowercase hex digits and
        // .tmp; a run of zeros fits as well.
        string[] leftovers = [$".art_data.txt.{id}.tmp", $".art_data.txt.{new string('0', 32)}.tmp"];
        // The near misses each break one part of that pattern: letter case, 31 digits, text after
        // .tmp, no leading dot, another file's name, or a g among the hex digits.
        string[] kept =
        [
            $".art_data.txt.{id.ToUpperInvariant()}.tmp", // not the form the writer uses
            $".art_data.txt.{id[..31]}.tmp",
            $".art_data.txt.{id}.tmp.old",
            $"art_data.txt.{id}.tmp",
            $".settings.json.{id}.tmp", // another file's, left to its own store
            $".art_data.txt.{id[..31]}g.tmp",
            "art_data.unreadable-20260102-030405.txt",
        ];
        foreach (string name in leftovers.Concat(kept)) File.WriteAllText(folder.File(name), new string('x', 1000));
        string linkTarget = folder.File("precious.bin");
        File.WriteAllText(linkTarget, "not ours");
        // This name fits the pattern in full, so only its being a link spares it; its target must
        // stay untouched too.
        string link = folder.File($".art_data.txt.{new string('a', 32)}.tmp");
        File.CreateSymbolicLink(link, linkTarget);
        string elsewhere = Path.Combine(folder.Path, "sub");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, leftovers[0]), "another folder's");

        // Just the two regular files count, not the link or the matching name in the subfolder.
        Assert.Equal(2, AtomicFile.RemoveLeftovers(path));

        var expected = kept.Concat([Path.GetFileName(path), Path.GetFileName(link), "precious.bin"]).Order(StringComparer.Ordinal);
        Assert.Equal(expected, folder.FileNames().Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(elsewhere, leftovers[0])));
        Assert.Equal("not ours", File.ReadAllText(linkTarget));
        // A missing folder means there is nothing to remove and is not an error.
        Assert.Equal(0, AtomicFile.RemoveLeftovers(folder.File("missing-folder/art_data.txt")));
    }
}
