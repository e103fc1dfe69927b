/*
 * Starts the built program as a child process and judges it only from outside, by its exit code,
 * captured output, log, settings file and the pixels of its screenshot. A test sets up its
 * temporary folder, then calls RunGame, which waits for a run that ends by itself, or
 * PlayUntilShownThenClose, which watches the log and then asks the program to end. Both get their
 * command from StartInfo, which finds the build through GameAssembly. Files are read back only
 * after the process has ended, except the log, which is polled while the program plays.
 */
using System.Diagnostics;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Starts the real program, as a player would, and looks at what it shows.</summary>
public sealed class WindowTests
{
    /// <summary>
    /// Bounds each wait separately: PlayUntilShownThenClose may spend it once waiting for the scene
    /// and once more waiting for the exit.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs again for each one and the
    /// fixed file names below need no suffix.
    /// </summary>
    readonly string folder = TempFolder.Create();

    [DisplayFact]
    public void A_screenshot_run_shows_the_table_at_the_window_size()
    {
        string shot = Path.Combine(folder, "shot.png");

        var (exitCode, errors, _) = RunGame(display: true, null, "--data-dir", folder, "--screenshot", shot, "--frames", "150");

        // The exit code is checked first, with the child's errors in the message, so a failed
        // start is not reported merely as a missing screenshot.
        Assert.True(exitCode == 0, $"exit code {exitCode}; standard error:\n{errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Survey looks at every third pixel both ways: 180 x 320 = 57,600 samples here, so more
        // than 28,800 must be warm.
        var (warmShare, distinctColours) = Survey(picture);
        Assert.True(warmShare > 0.5, $"only {warmShare:P0} of the pixels are warm, like wood or cream cloth");
        Assert.True(distinctColours > 200, $"only {distinctColours} colours: a flat fill, not a scene");
    }

    [DisplayFact]
    public void A_picture_given_to_the_program_opens_on_the_picture_card_as_cells_beside_the_original()
    {
        Directory.CreateDirectory(Path.Combine(folder, "game_save"));
        // Teal, which nothing else in the room is, with a cream ball in the middle.
        var photo = TestPictures.Make(1200, 900, (x, y) => (x - 600) * (x - 600) + (y - 450) * (y - 450) < 250 * 250
            ? ((byte)245, (byte)235, (byte)210, (byte)255) : ((byte)0, (byte)150, (byte)160, (byte)255));
        string picture = TestPictures.SavePng(photo, Path.Combine(folder, "teal.png"));
        string shot = Path.Combine(folder, "card.png");

        var (exitCode, errors, _) = RunGame(display: true, null, "--data-dir", folder, "--picture", picture, "--screenshot", shot, "--frames", "150");

        Assert.True(exitCode == 0, $"exit code {exitCode}; standard error:\n{errors}");
        var screen = Picture.Load(shot);
        // Counts teal on every second column and row, from left up to but not including right, so
        // one hit stands for about four pixels.
        int Teal(int left, int right)
        {
            int n = 0;
            for (int y = 0; y < screen.Height; y += 2)
                for (int x = left; x < right; x += 2)
                {
                    // Pixels lie row by row with four bytes each: in a picture 540 wide, (10, 2)
                    // starts at byte (2 * 540 + 10) * 4 = 4360.
                    int i = (y * screen.Width + x) * 4;
                    // The photo's teal (0, 150, 160) passes with room for shading, while its cream
                    // (245, 235, 210) fails on red.
                    if (screen.Pixels[i] < 60 && screen.Pixels[i + 1] > 110 && screen.Pixels[i + 2] > 120) n++;
                }
            return n;
        }
        // Columns 190 to 199 belong to neither count, so teal there cannot help either side reach
        // its number.
        Assert.True(Teal(0, 190) > 300, "the original shows on the left of the card");
        Assert.True(Teal(200, 540) > 1500, "the art shows as teal stitches on the right of the card");
        Assert.False(Directory.Exists(Path.Combine(folder, "my_arts")), "nothing is kept before the player stitches it");
    }

    [DisplayFact]
    public void The_program_ends_its_run_while_the_card_still_reads_a_picture_whose_bytes_never_come()
    {
        if (!Fifo.Supported) return;
        Directory.CreateDirectory(Path.Combine(folder, "game_save"));
        string stalled = Fifo.Create(folder, "holiday.jpg");
        // The release stands in a finally block so that it also happens when an assertion fails or
        // RunGame gives up.
        try
        {
            string shot = Path.Combine(folder, "card.png");
            var (exitCode, errors, _) = RunGame(display: true, null, "--data-dir", folder, "--picture", stalled, "--screenshot", shot, "--frames", "90");

            // A program that waited for the picture before ending would not get this far: RunGame
            // fails the test once Patience has run out.
            Assert.True(exitCode == 0, $"exit code {exitCode}; standard error:\n{errors}");
            var screen = Picture.Load(shot);
            // Multiplying before dividing keeps the integer result exact enough: for 540 x 960 the
            // point is (270, 528), a little below the centre.
            var middle = screen.GetPixel(screen.Width / 2, screen.Height * 11 / 20);
            Assert.True(middle.r > 0.9f && middle.g > 0.9f && middle.b > 0.85f, $"the cream card is open in the middle of the window, not {middle}");
            // Reading throws if log.txt is missing, so this also requires that the run wrote a
            // log.
            Assert.DoesNotContain("A picture was", File.ReadAllText(Path.Combine(folder, "log.txt")));
        }
        finally
        {
            Fifo.Release(stalled);
        }
    }

    [DisplayFact]
    public void Without_a_sound_device_the_terminal_stays_quiet_and_the_log_says_once_that_the_game_plays_silently()
    {
        string shot = Path.Combine(folder, "shot.png");
        string noDevices = Path.Combine(folder, "no-sound.conf");
        File.WriteAllText(noDevices, "# no sound devices at all\n");
        // ALSA is given a configuration holding nothing but a comment, and PulseAudio a socket
        // path at which this test creates nothing, so neither leads to a device even on a machine
        // that has one.
        var noSound = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = noDevices, ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-pulse") };

        var (exitCode, errors, output) = RunGame(display: true, noSound, "--data-dir", folder, "--screenshot", shot, "--frames", "5");

        Assert.True(exitCode == 0, $"exit code {exitCode}; standard error:\n{errors}");
        Assert.Equal("", output);
        // The whole of standard error is compared, so one stray line from a sound library would
        // fail the test.
        Assert.Equal($"INFO: {SoundDevice.SilentMessage}", errors.Trim());
        string log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        // Assert.Single fails on no match as well as on two, which is what proves "once".
        Assert.Single(log.Split('\n'), line => line.Contains(SoundDevice.SilentMessage));
        Assert.Contains("sound system: ", log); // what the sound system said is kept, in the log file
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_instead_of_crashing()
    {
        string shot = Path.Combine(folder, "shot.png");

        // Without a display the child loses both display variables, so the test does not depend on
        // the desktop it is started from.
        var (exitCode, errors, _) = RunGame(display: false, null, "--data-dir", folder, "--screenshot", shot, "--frames", "1");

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
            // Returning early lets the case pass unchecked where the permission bits would not
            // stop the write.
            if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return; // an administrator may write anywhere
            // Read and execute let the folder be listed and entered, but without write nothing can
            // be created in it.
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        string dataDir = how switch
        {
            "a file in its place" => blocker,
            "a file as its parent" => Path.Combine(blocker, "data"),
            _ => Path.Combine(readOnly, "data"),
        };

        // The display is withheld as well, so getting DataFolderError rather than
        // NoDisplayExitCode shows that the folder is dealt with first.
        var (exitCode, errors, _) = RunGame(display: false, null, "--data-dir", dataDir, "--screenshot", Path.Combine(folder, "s.png"), "--frames", "1");

        Assert.Equal(CommandLine.DataFolderError, exitCode);
        // TrimEnd drops the closing line break, which would otherwise split off an empty second
        // entry and make Assert.Single fail.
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
                // Red must beat blue by more than 8 and be no less than green: (180, 120, 70)
                // counts, grey (128, 128, 128) and the greenish (150, 170, 60) do not.
                if (r > b + 8 && r >= g) warm++;
                total++;
                // Each channel gets its own eight bits, so different colours never share a key:
                // (1, 2, 3) becomes 65536 + 512 + 3 = 66051. Alpha is left out.
                colours.Add(r << 16 | g << 8 | b);
            }
        // The cast comes before the division; whole-number division would give 0 for any share
        // below one.
        return ((double)warm / total, colours.Count);
    }

    [DisplayFact]
    public void A_remembered_window_larger_than_any_screen_opens_on_the_screen_and_the_log_says_so()
    {
        string settings = Path.Combine(folder, "settings.json");
        // Works on a copy because the run rewrites the remembered size, and the fixture must stay
        // as it is for the next run.
        File.Copy(RememberedWindowTests.FixturePath("larger-than-any-screen.settings.json"), settings);

        var (exitCode, errors) = PlayUntilShownThenClose("--data-dir", folder);

        Assert.True(exitCode == 0, $"exit code {exitCode}; standard error:\n{errors}");
        string changed = Assert.Single(File.ReadAllLines(Path.Combine(folder, "log.txt")), line => line.Contains("The window remembered as 99999x99999 at 0,0 does not fit"));
        var store = new KeyValueStore(settings);
        var kept = WindowPlacement.Parse(store.GetString(WindowPlacement.Key));
        // The pattern also fails on null, so a placement that Parse cannot read is caught here.
        Assert.True(kept is { Width: < 99999, Height: < 99999 }, $"the window kept is {kept}");
        Assert.EndsWith($"it opens as {kept}.", changed);
        // The default of 0 differs from the expected 40, so a volume lost while the settings were
        // rewritten would show.
        Assert.Equal(40, store.GetInt("SoundVolume", 0));
    }

    /// <summary>
    /// Plays until the log says the first scene reached the window, then asks the program to end, as the system
    /// does at logout (it closes the window as its close button would).
    /// </summary>
    (int ExitCode, string Errors) PlayUntilShownThenClose(params string[] arguments)
    {
        using var process = Process.Start(StartInfo(display: true, null, arguments))!;
        var errors = process.StandardError.ReadToEndAsync();
        // The output is not needed, but it must still be drained, or a full pipe could block the
        // child.
        _ = process.StandardOutput.ReadToEndAsync();
        string log = Path.Combine(folder, "log.txt");
        var deadline = DateTime.UtcNow + Patience;
        // An early exit also ends the loop; it is not failed here, and the caller sees it in the
        // returned exit code.
        while (!process.HasExited && !(File.Exists(log) && File.ReadAllText(log).Contains($" {SceneShownLog.Marker} ")))
        {
            if (DateTime.UtcNow > deadline)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the program showed nothing within {Patience}");
            }
            Thread.Sleep(50);
        }
        // Only a process still running is signalled, and kill returns 0 when the signal could be
        // sent.
        if (!process.HasExited) Assert.Equal(0, kill(process.Id, SigTerm));
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Patience}");
        }
        return (process.ExitCode, errors.Result);
    }

    const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    static (int ExitCode, string Errors, string Output) RunGame(bool display, Dictionary<string, string?>? environment, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(display, environment, arguments))!;
        // Both reads begin before the wait. Waiting first could deadlock, with the child stuck on
        // a full pipe and this side waiting for its exit.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Patience}");
        }
        return (process.ExitCode, errors.Result, output.Result);
    }

    static ProcessStartInfo StartInfo(bool display, Dictionary<string, string?>? environment, string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetDirectoryName(GameAssembly())!,
        };
        // The dotnet host takes the first argument as the assembly to run and hands the rest to
        // the program, so this must come before them.
        start.ArgumentList.Add(GameAssembly());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Applied last, so a test's own values win over the inherited ones; a null dictionary
        // changes nothing.
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        return start;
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
        // The last two folder names of the test output, as in bin/Debug/<framework>, are reused
        // for the program, so Debug tests start a Debug build.
        string framework = output.Name, configuration = output.Parent!.Name;
        // Climbs from the test output towards the root, trying src/Stitchery under each folder,
        // and ends when there is no parent left.
        for (var dir = output; dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Stitchery", "bin", configuration, framework);
            if (IsRunnable(candidate)) return Path.Combine(candidate, "stitchery.dll");
        }
        throw new FileNotFoundException("The program's build output (stitchery.dll) was not found; build src/Stitchery.");
    }

    /// <summary>
    /// The dll alone is not enough: the host reads the runtimeconfig file beside it to choose the
    /// framework.
    /// </summary>
    static bool IsRunnable(string folder) =>
        File.Exists(Path.Combine(folder, "stitchery.dll")) && File.Exists(Path.Combine(folder, "stitchery.runtimeconfig.json"));
}
