/*
 * Checks the ProcessStartInfo that FileOpener builds for each platform, and what Follow does when
 * a requested path is missing. The platform is passed in as a value, so the Windows, macOS and
 * Linux forms can be checked on one machine. The last test goes through the host's window: a path
 * is allowed with MayOpen, asked for with Open, and taken by Follow.
 */
using System.Runtime.InteropServices;

namespace Stitchery.Tests;

/// <summary>How the desktop opens what the game wrote: the platform's opener, the path as its one argument, no shell line; nothing is started here.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class FileOpenerTests
{
    /// <summary>
    /// Spaces, quotes and shell signs would split or run if the path passed through a command line;
    /// the last entry is a folder.
    /// </summary>
    public static TheoryData<string> Paths => new()
    {
        "/home/ann/Documents/Stitchery/Heart chart.pdf",
        "/home/ann/Documents/Stitchery/Cat; rm -rf ~ chart.pdf",
        "/home/ann/Documents/Stitchery/\"$(reboot)\" `x` 'q' chart.pdf",
        "/home/ann/Documents/Stitchery",
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void On_linux_and_macos_the_opener_gets_the_path_as_its_only_argument_without_a_shell(string path)
    {
        foreach (var (platform, opener) in new[] { (OSPlatform.Linux, "xdg-open"), (OSPlatform.FreeBSD, "xdg-open"), (OSPlatform.OSX, "open") })
        {
            var info = FileOpener.StartInfo(path, platform);
            Assert.Equal(opener, info.FileName);
            Assert.False(info.UseShellExecute);
            // ArgumentList keeps the path whole without quoting by hand. Arguments must stay
            // empty, since .NET refuses to start a process with both filled.
            Assert.Equal([path], info.ArgumentList);
            Assert.Equal("", info.Arguments);
            Assert.True(info.RedirectStandardError && info.RedirectStandardOutput, "what the opener says stays out of the terminal");
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void On_windows_the_shell_opens_the_path_itself_in_its_default_program(string path)
    {
        var info = FileOpener.StartInfo(path, OSPlatform.Windows);
        // With UseShellExecute on, Windows picks the program from the file's type, so the path
        // itself stands as FileName.
        Assert.Equal(path, info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_path_that_is_not_there_starts_nothing_and_is_logged_once()
    {
        using var log = new LogCapture();
        using var host = new TestHost();
        var window = host.Host.Window;
        string gone = Path.Combine(TempFolder.Create(), "Heart chart.pdf");
        window.MayOpen(gone);
        var opener = new FileOpener();
        // Open accepts the ask all three times, yet the missing path may add only one error line.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(window.Open(gone));
            opener.Follow(window);
        }
        Assert.False(window.TryTakeOpening(out _), "every ask was taken");
        var errors = log.Errors.Where(line => line.Contains(gone)).ToList();
        Assert.Single(errors);
        Assert.Contains("not there", errors[0]);
    }
}
