using Stitchery.Game;

namespace Stitchery.Tests;

public sealed class CommandLineTests
{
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
    [InlineData("save", "show", "--bare-background")]
    [InlineData("save", "show", "--picture", "a.png")]
    public void Bad_command_lines_are_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(args));

    [Fact]
    public void Options_are_read_with_their_values()
    {
        var o = GameOptions.Parse(new[] { "--size", "720x1280", "--screenshot", "shot.png", "--frames", "90", "--data-dir", "here" });
        Assert.Equal((720, 1280, 90), (o.Width, o.Height, o.Frames));
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("here"), o.DataDir);
        Assert.Null(o.Command);
        Assert.False(o.NoAds);
        Assert.True(GameOptions.Parse(new[] { "--no-ads" }).NoAds);
        Assert.True(CommandLine.DesktopAdverts(noAds: true).NoAdverts);
        Assert.False(CommandLine.DesktopAdverts(noAds: false).ScriptedViewer);
        var author = GameOptions.Parse(new[] { "author", "cat.png", "--out", "cat.json" });
        Assert.Equal(("author", "cat.png", Path.GetFullPath("cat.json")), (author.Command, author.Operands[0], author.OutPath));
        Assert.True(author.Choices.PixelForPixel);
        var photo = GameOptions.Parse(new[] { "author", "cat.jpg", "--out", "cat.json", "--width", "48", "--colours", "16", "--floss", "--bare-background" });
        Assert.Equal(new ArtChoices(48, 16, Floss: true, BareBackground: true), photo.Choices);
        Assert.Equal(Path.GetFullPath("cat.jpg"), GameOptions.Parse(new[] { "--picture", "cat.jpg" }).PicturePath);
    }

    [Fact]
    public void Save_show_prints_the_saved_json_or_says_why_it_cannot()
    {
        string folder = TempFolder.Create();
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(1, SaveShowCommand.Run(folder, output, error));
        Assert.Contains("no save file", error.ToString());

        var data = new SavedData { artDataSets = { new ArtDataSet { drawn = true, set = 1, Correct = 3 } } };
        new SaveFile(folder).Save(data);
        Assert.Equal(0, SaveShowCommand.Run(folder, output, error));
        Assert.Equal("{\"version\":\"0.1\",\"artDataSets\":[{\"drawn\":true,\"complete\":false,\"set\":1,\"Correct\":3,\"Pixels\":[]}]}",
            output.ToString().Trim());

        string path = Path.Combine(folder, "game_save", "art_data.txt");
        File.WriteAllText(path, "garbage");
        error.GetStringBuilder().Clear();
        Assert.Equal(1, SaveShowCommand.Run(folder, new StringWriter(), error));
        Assert.Contains("cannot be read", error.ToString());
        Assert.Equal("garbage", File.ReadAllText(path));
    }
}
