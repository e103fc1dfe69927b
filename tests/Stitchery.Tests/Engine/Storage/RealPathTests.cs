/*
 * Checks that a path resolves to the place where its file really lives, through links, dots and
 * parts that do not exist yet, and that containment is judged by folder.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class RealPathTests : IDisposable
{
    readonly DisposableTempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Links_dots_and_missing_parts_resolve_to_where_the_file_lives()
    {
        // The temporary folder may itself lie behind a link, so the expected paths are built from
        // its resolved form.
        string root = RealPath.Of(folder.Path);
        string arts = Path.Combine(root, "arts");
        Directory.CreateDirectory(arts);
        string picture = Path.Combine(arts, "cat.png");
        File.WriteAllText(picture, "png");
        Directory.CreateSymbolicLink(Path.Combine(root, "shortcut"), "arts");            // a relative link to a folder
        File.CreateSymbolicLink(Path.Combine(root, "cat-link.png"), picture);             // an absolute link to a file
        // Resolves in stages: shortcut leads to arts, the dots go back to root, and cat-link.png
        // leads on to the picture.
        File.CreateSymbolicLink(Path.Combine(root, "chain.png"), Path.Combine("shortcut", "..", "cat-link.png"));

        Assert.Equal(picture, RealPath.Of(Path.Combine(root, "shortcut", "cat.png")));
        Assert.Equal(picture, RealPath.Of(Path.Combine(root, "cat-link.png")));
        Assert.Equal(picture, RealPath.Of(Path.Combine(root, "chain.png")));
        Assert.Equal(picture, RealPath.Of(Path.Combine(root, "arts", ".", "..", "arts", "cat.png")));
        // Neither new nor file.json exists; the link before them is still followed and the rest
        // appended.
        Assert.Equal(Path.Combine(arts, "new", "file.json"), RealPath.Of(Path.Combine(root, "shortcut", "new", "file.json")));
        Assert.True(RealPath.IsInside(RealPath.Of(Path.Combine(root, "shortcut", "cat.png")), arts));
        // arts-other begins with the same letters as arts, so a bare prefix comparison would
        // wrongly accept it.
        Assert.False(RealPath.IsInside(Path.Combine(root, "arts-other", "x"), arts));
    }

    [Fact]
    public void A_loop_of_links_is_an_error_not_a_hang()
    {
        string a = folder.File("a"), b = folder.File("b");
        File.CreateSymbolicLink(a, b);
        File.CreateSymbolicLink(b, a);
        Assert.Throws<IOException>(() => RealPath.Of(a));
    }
}
