
/*
 * Tests how the program's arguments are read and what the commands print and return.
 * GameOptions.Parse is called directly where the parsed values or its ArgumentException matter.
 * The Run helper goes through CommandLine.Run, which turns such a refusal into one line of error
 * text and an exit code. The save command is called on its own with a folder, once before a save
 * exists, once after and once with the file damaged.
 */
namespace Stitchery.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Several rows sit just outside a limit: width 65, colours 1 and 25, 4097 stitches (64 × 64 +
    /// 1) and 1001 frames a second. Others are sound options in the wrong place: --screenshot and
    /// --frames need each other, and --width, --floss and --min-stitches need a command that takes
    /// them.
    /// </summary>
    [Theory]
    [InlineData("--size")]
    [InlineData("--size", "12x")]
    [InlineData("--size", "100x9000")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "3")]
    [InlineData("--frames", "-3", "--screenshot", "a.png")]
    [InlineData("--fullscreen")]
    [InlineData("author", "a.png")]
    [InlineData("save")]
    [InlineData("save", "delete")]
    [InlineData("dance")]
    [InlineData("author", "a.png", "--out", "a.json", "--width", "3")]
    [InlineData("author", "a.png", "--out", "a.json", "--width", "65")]
    [InlineData("author", "a.png", "--out", "a.json", "--colours", "1")]
    [InlineData("author", "a.png", "--out", "a.json", "--colours", "25")]
    [InlineData("author", "a.png", "--out", "a.json", "--colours", "twelve")]
    [InlineData("--width", "32")]
    [InlineData("--floss")]
    [InlineData("--min-stitches", "10")]
    [InlineData("author", "a.png", "--out", "a.json", "--min-stitches", "-1")]
    [InlineData("author", "a.png", "--out", "a.json", "--min-stitches", "4097")]
    [InlineData("save", "show", "--bare-background")]
    [InlineData("save", "show", "--picture", "a.png")]
    [InlineData("--max-fps", "-1")]
    [InlineData("--max-fps", "1001")]
    [InlineData("--max-fps", "fast")]
    [InlineData("--language")]
    public void Bad_command_lines_are_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(args));

    /// <summary>The command line run as the program runs it, with what it prints.</summary>
    static (int Code, string Output, string Error) Run(params string[] args)
    {
        // Both streams are caught in memory, so a test can check that text went to the right one
        // and that the other stayed empty.
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Help wins over the rest of the line: "author --help" succeeds although author without its
    /// file and --out would be refused.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--data-dir", "x", "--help")]
    [InlineData("author", "--help")]
    public void Help_prints_every_form_of_the_command_line_and_succeeds(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.StartsWith("usage: stitchery ", output);
        foreach (var form in CommandLine.UsageLines) Assert.Contains(form, output);
    }

    [Fact]
    public void Version_prints_the_name_and_version_of_the_build()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        // The optional \r allows for the platform's own line ending, and the anchors let nothing
        // else be printed.
        Assert.Matches(@"^Stitchery \d+\.\d+\.\d+\r?\n$", output);
    }

    /// <summary>
    /// The first value is the start of the expected message; the rest of the row is the command
    /// line. In the third row --size is valid, so the message must name the option that failed and
    /// not the first one.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unknown option -x", "-x")]
    [InlineData("unknown option --fullscreen", "--size", "800x600", "--fullscreen")]
    [InlineData("unknown command dance", "dance")]
    [InlineData("--frames takes a positive whole number", "--frames", "0", "--screenshot", "a.png")]
    [InlineData("icon needs --out FILE", "icon")]
    public void A_line_that_cannot_be_read_is_refused_in_one_line_with_exit_code_2(string says, params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Equal("", output);
        Assert.Single(error.TrimEnd().Split('\n'));
        // Only the start is fixed, so the line can go on to point at --help, which the next check
        // requires.
        Assert.StartsWith("stitchery: " + says, error);
        Assert.Contains("--help", error);
    }

    [Fact]
    public void The_icon_command_writes_the_game_s_icon()
    {
        // The icons folder does not exist yet, so the command has to create it before writing.
        string path = Path.Combine(TempFolder.Create(), "icons", "stitchery.png");
        var (code, _, error) = Run("icon", "--out", path);
        // The error text serves as the failure message, so a failed run tells why.
        Assert.True(code == 0, error);
        var icon = Stitchery.Platform.Picture.Load(path);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Equal(0, icon.Pixels[3]); // a see-through corner
        var stitch = icon.GetPixel(128, 103); // where the strands of the heart's middle stitch of its third row cross
        Assert.True(stitch.a > 0.99f && stitch.r > 0.6f && stitch.g < 0.4f, $"the heart's red thread, not {stitch}");
    }

    [Fact]
    public void Options_are_read_with_their_values()
    {
        Assert.Equal(WindowOptions.DefaultMaxFps, GameOptions.Parse(Array.Empty<string>()).MaxFps);
        // Zero is a valid value and the lowest one; -1 is refused above.
        Assert.Equal(0, GameOptions.Parse(new[] { "--max-fps", "0" }).MaxFps);
        var o = GameOptions.Parse(new[] { "--size", "720x1280", "--screenshot", "shot.png", "--frames", "90", "--data-dir", "here" });
        Assert.Equal((720, 1280, 90), (o.Width, o.Height, o.Frames));
        // Paths are made absolute while parsing, so they no longer depend on the working directory
        // later.
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("here"), o.DataDir);
        Assert.Null(o.Command);
        Assert.True(o.SizeGiven);
        // SizeGiven tells a size that was asked for from one filled in by default, which Width and
        // Height alone could not.
        Assert.False(GameOptions.Parse([]).SizeGiven);
        Assert.False(o.NoAds);
        Assert.True(GameOptions.Parse(new[] { "--no-ads" }).NoAds);
        Assert.True(CommandLine.DesktopAdverts(noAds: true).NoAdverts);
        Assert.False(CommandLine.DesktopAdverts(noAds: false).ScriptedViewer);
        var author = GameOptions.Parse(new[] { "author", "cat.png", "--out", "cat.json" });
        Assert.Equal(("author", "cat.png", Path.GetFullPath("cat.json")), (author.Command, author.Operands[0], author.OutPath));
        // With no choices given, the picture is taken pixel for pixel. Any that reshape it end
        // this: below, --min-stitches alone turns it off.
        Assert.True(author.Choices.PixelForPixel);
        var photo = GameOptions.Parse(new[] { "author", "cat.jpg", "--out", "cat.json", "--width", "48", "--colours", "16", "--floss", "--bare-background" });
        Assert.Equal(new ArtChoices(48, 16, Floss: true, BareBackground: true), photo.Choices);
        var cleaned = GameOptions.Parse(new[] { "author", "cat.jpg", "--out", "cat.json", "--min-stitches", "12" });
        Assert.Equal((12, false), (cleaned.Choices.MinStitches, cleaned.Choices.PixelForPixel));
        Assert.Equal(Path.GetFullPath("cat.jpg"), GameOptions.Parse(new[] { "--picture", "cat.jpg" }).PicturePath);
        Assert.Equal(("pt-BR", null), (GameOptions.Parse(["--language", "pt-BR"]).Language, o.Language));
    }

    [Fact]
    public void Save_show_prints_the_saved_json_or_says_why_it_cannot()
    {
        string folder = TempFolder.Create();
        var output = new StringWriter();
        var error = new StringWriter();
        // Nothing has been saved in the folder yet, so this step must come before the save below.
        Assert.Equal(1, SaveShowCommand.Run(folder, output, error));
        Assert.Contains("no save file", error.ToString());

        var data = new SavedData { artDataSets = { new ArtDataSet { drawn = true, set = 1, Correct = 3 } } };
        new SaveFile(folder).Save(data);
        Assert.Equal(0, SaveShowCommand.Run(folder, output, error));
        // The whole text is compared, so the names, their order and the values left at their
        // defaults are all part of the check. Renaming a field of the saved data breaks it.
        Assert.Equal("{\"version\":\"0.1\",\"artDataSets\":[{\"drawn\":true,\"complete\":false,\"set\":1,\"Correct\":3,\"Pixels\":[]}]}",
            output.ToString().Trim());

        // This is the file that SaveFile has just written; overwriting it stands for a damaged
        // save.
        string path = Path.Combine(folder, "game_save", "art_data.txt");
        File.WriteAllText(path, "garbage");
        // The writer still holds the "no save file" message from the first run, so it is emptied
        // to leave only the next one.
        error.GetStringBuilder().Clear();
        Assert.Equal(1, SaveShowCommand.Run(folder, new StringWriter(), error));
        Assert.Contains("cannot be read", error.ToString());
        // Showing a save must only read it: an unreadable file keeps its content and is not
        // replaced or reset.
        Assert.Equal("garbage", File.ReadAllText(path));
    }
}
