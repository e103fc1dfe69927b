/*
 * Runs the author command, ArtAuthor.Run, on real files and checks its exit code, its error text
 * and the art file it leaves behind. A test makes a picture in its own folder, usually runs the
 * command through Author, which writes to Out, and reads the result back with ArtFile.Parse. Tests
 * of refusals put known text or a known picture on disk first, so that unchanged content proves
 * nothing was written. The last tests call Run directly, because there the output path itself is
 * what varies.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters here
/// because some tests read the static Host.CurrentOrNull.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AuthorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so this runs once per case, and
    /// helpers reach the folder through the instance.
    /// </summary>
    readonly string folder = TempFolder.Create();

    string Out => Path.Combine(folder, "art.json");

    /// <summary>Writes a PNG of the given size whose pixels come from the function (x, y from the top).</summary>
    string Png(string name, int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> pixel) =>
        TestPictures.SavePng(TestPictures.Make(width, height, pixel), Path.Combine(folder, name));

    (int code, string error) Author(string picture, ArtChoices choices = default)
    {
        var error = new StringWriter();
        int code = ArtAuthor.Run(picture, Out, error, choices);
        return (code, error.ToString());
    }

    [Fact]
    public void A_new_picture_becomes_a_playable_art_in_bands_of_rows()
    {
        // 20 x 20 with ten colours in horizontal stripes of two rows.
        string picture = Png("07-stripes.png", 20, 20, (x, y) => ((byte)(y / 2 * 25), (byte)(200 - y / 2 * 20), 90, 255));
        // The number and dash at the front of the file name do not reach the art: 07-stripes.png
        // must give the name "stripes".
        var (code, error) = Author(picture);
        Assert.Equal(0, code);
        Assert.Equal("", error);

        var art = ArtFile.Parse(File.ReadAllText(Out));
        Assert.Null(art.Problem());
        Assert.Equal(("stripes", 20, 20, 400), (art.Name, art.Width, art.Height, art.CellCount));
        Assert.InRange(art.Sets.Count, 2, 8);
        // With at most seven colours in a set, the ten stripes need at least two sets, hence the
        // lower bound above.
        Assert.All(art.Sets, s => Assert.InRange(ArtFile.DistinctColors(s).Count, 1, 7));
        // Bands keep the serpentine order: the sets read one after another give the scan order back.
        var all = art.Sets.SelectMany(s => s).ToList();
        // X runs from -10 to 9 and the top row has Z 9. The first row is read left to right, so
        // cell 19 is at X 9; the second row starts where the first ended, so cell 20 is at X 9
        // again, with Z 8.
        Assert.Equal(new ArtCell(-10, 9, all[0].Color), all[0]);
        Assert.Equal(9, all[19].X);
        Assert.Equal((9, 8), (all[20].X, all[20].Z));
        Assert.All(art.Sets, s => Assert.True(s.First().Z >= s.Last().Z));
        Assert.Equal(ArtAuthor.FittingScale(20, 20), art.Scale);
    }

    [Fact]
    public void Rows_of_many_colours_are_cut_so_no_set_has_more_than_seven()
    {
        // Every cell of a row has its own colour: 12 colours a row, 40 in all.
        string picture = Png("many.png", 12, 4, (x, y) => ((byte)(20 * x), (byte)(60 * y), (byte)(x * y % 3 * 90), 255));
        Assert.Equal(0, Author(picture).code);
        var art = ArtFile.Parse(File.ReadAllText(Out));
        Assert.Null(art.Problem());
        // 12 x 4 cells: cutting a row between sets must neither lose a cell nor repeat one.
        Assert.Equal(48, art.CellCount);
    }

    /// <summary>
    /// Each entry pairs a piece of the expected message with a function that makes the file. The
    /// function takes the test instance because this data is static, while the folder belongs to an
    /// instance. In clear.png the opacity only reaches 160 of 255, which does not count as opaque.
    /// The rainbow has 57 colours, one more than eight sets of seven can hold.
    /// </summary>
    public static TheoryData<string, Func<AuthorTests, string>> BadPictures => new()
    {
        { "not a readable picture", t => t.Text("notes.png", "this is not a picture") },
        { "no such file", t => Path.Combine(t.folder, "missing.png") },
        { "at most 64 a side", t => t.Png("wide.png", 65, 2, (_, _) => (1, 2, 3, 255)) },
        { "at most 64 a side", t => t.Png("tall.png", 3, 80, (_, _) => (1, 2, 3, 255)) },
        { "no opaque pixel", t => t.Png("clear.png", 5, 5, (x, _) => (200, 10, 10, (byte)(x * 40))) },
        { "57 colours after merging", t => t.Png("rainbow.png", 57, 1, (x, _) => ((byte)(x % 8 * 36), (byte)(x / 8 * 36), 0, 255)) },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void Bad_input_gives_one_line_exit_code_two_and_leaves_the_output_alone(string reason, Func<AuthorTests, string> make)
    {
        // Stands in the output's place beforehand, so that both a deleted and an overwritten file
        // would show at the end.
        File.WriteAllText(Out, "earlier art");
        var (code, error) = Author(make(this));
        Assert.Equal(2, code);
        Assert.Contains(reason, error);
        // TrimEnd drops the closing line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Equal("earlier art", File.ReadAllText(Out));
        // A refused picture must leave no current host behind.
        Assert.Null(Host.CurrentOrNull);
    }

    /// <summary>
    /// The same shape of data as BadPictures, but run with a width and colours, so size in pixels
    /// is no longer refused at 64 a side. 9000 x 7000 is 63 million pixels, over the limit of 50
    /// million. The opacity in clear.png stays below 120 of 255, so no scaled cell gets enough
    /// colour to be stitched.
    /// </summary>
    public static TheoryData<string, Func<AuthorTests, string>> BadPhotos => new()
    {
        { "not a readable picture", t => t.Text("notes.jpg", "this is not a picture") },
        { "no such file", t => Path.Combine(t.folder, "missing.jpg") },
        { "the file is empty", t => t.Text("empty.png", "") },
        { "the picture is 9000 x 7000 pixels; at most 50 million pixels can be opened", t => t.HugeHeader("huge.png", 9000, 7000) },
        { "nothing to stitch", t => t.Png("clear.png", 300, 200, (x, _) => (200, 10, 10, (byte)(x % 120))) },
    };

    [Theory]
    [MemberData(nameof(BadPhotos))]
    public void A_photo_that_cannot_be_used_gives_one_line_exit_code_two_and_leaves_the_output_alone(string reason, Func<AuthorTests, string> make)
    {
        File.WriteAllText(Out, "earlier art");
        var (code, error) = Author(make(this), new ArtChoices(32, 12, Floss: true));
        Assert.Equal(2, code);
        Assert.Contains(reason, error);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Equal("earlier art", File.ReadAllText(Out));
        Assert.Null(Host.CurrentOrNull);
    }

    /// <summary>A PNG whose header claims the size, with no pixels behind it: only its header can be read.</summary>
    string HugeHeader(string name, int width, int height)
    {
        var png = PngWriter.Encode(1, 1, new byte[4]);
        // In a PNG the width starts at byte 16, after the 8-byte signature and the length and type
        // of the first chunk, and the height follows at byte 20, both big-endian. Only these eight
        // bytes change; the pixel data is still that of one pixel.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, png);
        return path;
    }

    [Fact]
    public void A_large_photo_becomes_an_art_of_the_chosen_width_and_colours_and_without_a_width_the_refusal_suggests_one()
    {
        string photo = TestPictures.SavePng(TestPictures.Landscape(3000, 2000), Path.Combine(folder, "03-holiday.png"));
        var (code, error) = Author(photo, new ArtChoices(48, 16));
        Assert.Equal((0, ""), (code, error));
        var art = ArtFile.Parse(File.ReadAllText(Out));
        Assert.Null(art.Problem());
        Assert.Equal(("holiday", 48, 32, 48 * 32), (art.Name, art.Width, art.Height, art.CellCount));
        // Sixteen is an upper bound: the art merges colours that look alike, so a few fewer are
        // accepted.
        Assert.InRange(ArtFile.DistinctColors(art.Sets.SelectMany(s => s)).Count, 14, 16);
        Assert.Equal(ArtAuthor.FittingScale(48, 32), art.Scale);

        // The successful run above has just written this file, so it is reset before the refusal
        // is checked.
        File.WriteAllText(Out, "earlier art");
        (code, error) = Author(photo);
        Assert.Equal(2, code);
        // Without a width each pixel would be a cell, so 3000 x 2000 is far over the limit. The
        // whole line is compared, since the option it names is what the user is meant to type
        // next.
        Assert.Equal($"stitchery author: {photo}: the picture is 3000 x 2000 cells; at most 64 a side (scale it down with --width 64)", error.Trim());
        Assert.Equal("earlier art", File.ReadAllText(Out));
    }

    [Fact]
    public void With_floss_every_colour_of_the_art_is_a_shade_of_the_floss_catalogue()
    {
        string photo = TestPictures.SavePng(TestPictures.Landscape(800, 600), Path.Combine(folder, "meadow.png"));
        // No catalogue is passed in here, unlike with PictureArt.Make: the command has to find the
        // floss shades itself.
        Assert.Equal((0, ""), Author(photo, new ArtChoices(32, 10, Floss: true)));
        var art = ArtFile.Parse(File.ReadAllText(Out));
        var shades = FlossCatalogue.LoadFromAssets(AssetsFolder.Find()).Shades;
        // The art's colours have been through JSON text, so both sides are compared as hex text
        // and not as floats.
        Assert.All(ArtFile.DistinctColors(art.Sets.SelectMany(s => s)), c => Assert.Contains(shades, f => ColorText.ToHex(f.Colour) == ColorText.ToHex(c)));
    }

    [Fact]
    public void A_picture_with_more_colours_than_fit_is_reduced_when_colours_are_asked_for()
    {
        // The same 57 colours that BadPictures expects to be refused, first without and then with
        // a number of colours.
        string rainbow = Png("rainbow.png", 57, 1, (x, _) => ((byte)(x % 8 * 36), (byte)(x / 8 * 36), 0, 255));
        Assert.Equal(2, Author(rainbow).code);
        var (code, error) = Author(rainbow, new ArtChoices(Colours: 24));
        Assert.Equal((0, ""), (code, error));
        var art = ArtFile.Parse(File.ReadAllText(Out));
        Assert.Null(art.Problem());
        // Only the colours are reduced: with no width given, the 57 x 1 picture still has one cell
        // for each pixel.
        Assert.Equal(57, art.CellCount);
        Assert.InRange(ArtFile.DistinctColors(art.Sets.SelectMany(s => s)).Count, 2, 24);
    }

    /// <summary>
    /// Puts plain text under whatever name is asked for, so a picture's extension can hide content
    /// that is no picture, or an empty file.
    /// </summary>
    string Text(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
    [Theory]
    [InlineData("the same path")]
    [InlineData("another spelling")]
    [InlineData("a link to the picture")]
    [InlineData("the picture through a linked folder")]
    public void An_output_that_is_the_picture_itself_is_refused_and_the_picture_kept(string how)
    {
        string picture = Png("cat.png", 3, 3, (_, _) => (200, 40, 40, 255));
        byte[] bytes = File.ReadAllBytes(picture);
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        // Only the first case gives the picture's own path text; comparing the two strings would
        // miss the others. In the link case art.json points at cat.png, so writing through it
        // would overwrite the picture. In the last case the folder "pictures" links back to the
        // folder that holds it, so pictures/cat.png is cat.png again.
        string output = how switch
        {
            "the same path" => picture,
            "another spelling" => Path.Combine(folder, "sub", "..", ".", "cat.png"),
            "a link to the picture" => Link(Path.Combine(folder, "art.json"), picture),
            _ => Path.Combine(LinkFolder(Path.Combine(folder, "pictures"), folder), "cat.png"),
        };
        var error = new StringWriter();

        int code = ArtAuthor.Run(picture, output, error);

        Assert.Equal(2, code);
        string line = Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.Contains("is the picture itself", line);
        // The exit code alone would not show a picture that was damaged before the refusal.
        Assert.Equal(bytes, File.ReadAllBytes(picture));
    }

    /// <summary>
    /// A hard link is a second name for the same stored file, not a pointer that can be resolved to
    /// the picture's path. Writing into the file under the alias would change the picture too, so
    /// this passes only if the alias ends up naming a different file from the picture.
    /// </summary>
    [Fact]
    public void A_second_hard_name_of_the_picture_gets_the_art_and_the_picture_keeps_its_bytes()
    {
        string picture = Png("cat.png", 3, 3, (_, _) => (200, 40, 40, 255));
        byte[] bytes = File.ReadAllBytes(picture);
        string alias = Path.Combine(folder, "art.json");
        if (!HardLink(picture, alias)) return; // the file system has no hard links

        Assert.Equal(0, ArtAuthor.Run(picture, alias, new StringWriter()));

        Assert.Equal(bytes, File.ReadAllBytes(picture));
        Assert.True(ArtFile.Parse(File.ReadAllText(alias)).Problem() == null);
    }

    /// <summary>
    /// Returns the link's path so that the call can stand inside the switch expression above.
    /// </summary>
    static string Link(string link, string target)
    {
        File.CreateSymbolicLink(link, target);
        return link;
    }

    static string LinkFolder(string link, string target)
    {
        Directory.CreateSymbolicLink(link, target);
        return link;
    }

    /// <summary>
    /// Makes the link with the ln command and tells whether it worked. The result is false both
    /// when ln reports a failure and when it cannot be started, which Process.Start reports as a
    /// Win32Exception.
    /// </summary>
    static bool HardLink(string existing, string link)
    {
        // The paths go in as separate arguments, so spaces in them need no quoting. Redirecting
        // the error stream keeps ln's complaints out of the test output.
        var start = new System.Diagnostics.ProcessStartInfo("ln", [existing, link]) { RedirectStandardError = true };
        try
        {
            using var process = System.Diagnostics.Process.Start(start)!;
            // ExitCode can only be read once the process has ended.
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
