using System.Diagnostics;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Starts the real program, as a player would, and looks at what it shows.</summary>
public sealed class WindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    readonly string folder = TempFolder.Create();

    [DisplayFact]
    public void A_screenshot_run_shows_the_table_at_the_window_size()
    {
        string shot = Path.Combine(folder, "shot.png");

        var (exitCode, errors) = RunGame(display: true, "--data-dir", folder, "--screenshot", shot, "--frames", "150");

        Assert.True(exitCode == 0, $"exit code {exitCode}; standard error:\n{errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var (warmShare, distinctColours) = Survey(picture);
        Assert.True(warmShare > 0.5, $"only {warmShare:P0} of the pixels are warm, like wood or cream cloth");
        Assert.True(distinctColours > 200, $"only {distinctColours} colours: a flat fill, not a scene");
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_instead_of_crashing()
    {
        string shot = Path.Combine(folder, "shot.png");

        var (exitCode, errors) = RunGame(display: false, "--data-dir", folder, "--screenshot", shot, "--frames", "1");

        Assert.Equal(GameWindow.NoDisplayExitCode, exitCode);
        Assert.Contains(DisplayProbe.NoDisplayMessage, errors);
        Assert.False(File.Exists(shot));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("a file as its parent")]
    [InlineData("a parent without write permission")]
    public void A_data_folder_that_cannot_be_made_is_named_in_one_line_before_any_window_opens(string how)
    {
        string blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "not a folder");
        string readOnly = Path.Combine(folder, "read-only");
        Directory.CreateDirectory(readOnly);
        if (how == "a parent without write permission")
        {
            if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return; // an administrator may write anywhere
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        string dataDir = how switch
        {
            "a file in its place" => blocker,
            "a file as its parent" => Path.Combine(blocker, "data"),
            _ => Path.Combine(readOnly, "data"),
        };

        var (exitCode, errors) = RunGame(display: false, "--data-dir", dataDir, "--screenshot", Path.Combine(folder, "s.png"), "--frames", "1");

        Assert.Equal(CommandLine.DataFolderError, exitCode);
        string line = Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.StartsWith($"stitchery: cannot use {dataDir} as the data folder: ", line);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>The share of pixels redder than blue, and the colours seen on a sparse grid.</summary>
    static (double WarmShare, int DistinctColours) Survey(Picture picture)
    {
        int warm = 0, total = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
            {
                int i = (y * picture.Width + x) * 4;
                byte r = picture.Pixels[i], g = picture.Pixels[i + 1], b = picture.Pixels[i + 2];
                if (r > b + 8 && r >= g) warm++;
                total++;
                colours.Add(r << 16 | g << 8 | b);
            }
        return ((double)warm / total, colours.Count);
    }

    static (int ExitCode, string Errors) RunGame(bool display, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetDirectoryName(GameAssembly())!,
        };
        start.ArgumentList.Add(GameAssembly());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Patience}");
        }
        output.Wait();
        return (process.ExitCode, errors.Result);
    }

    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// The program's own build output: copied next to the tests when it is runnable there,
    /// else in its project folder under the same configuration.
    /// </summary>
    static string GameAssembly()
    {
        string here = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        if (IsRunnable(here)) return Path.Combine(here, "stitchery.dll");
        var output = new DirectoryInfo(here);
        string framework = output.Name, configuration = output.Parent!.Name;
        for (var dir = output; dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Stitchery", "bin", configuration, framework);
            if (IsRunnable(candidate)) return Path.Combine(candidate, "stitchery.dll");
        }
        throw new FileNotFoundException("The program's build output (stitchery.dll) was not found; build src/Stitchery.");
    }

    static bool IsRunnable(string folder) =>
        File.Exists(Path.Combine(folder, "stitchery.dll")) && File.Exists(Path.Combine(folder, "stitchery.runtimeconfig.json"));
}
