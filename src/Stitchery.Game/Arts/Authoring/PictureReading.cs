using System.Diagnostics;
using Stitchery.Game.Kit.Translations;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts.Patterns;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// One picture file being read on a thread of its own, so that nothing waits on a file that never ends or a
/// decoder that runs on: the game polls it each frame (<see cref="Poll"/>, which allocates nothing), the
/// command waits for it (<see cref="Wait"/>). A pattern file (.oxs) is read the same way, as a pattern. Past its time limit it is over and the picture refused; the
/// thread is left to end by itself, and being a background thread it never keeps the program from exiting.
/// </summary>
public sealed class PictureReading
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly TimeSpan budget;
    readonly CancellationTokenSource abandon = new();
    readonly ManualResetEventSlim ended = new();
    Outcome? outcome;

    sealed record Outcome(PictureHeader? Header, Picture? Picture, string? Refusal, Pattern? Pattern = null);

    PictureReading(TimeSpan budget) => this.budget = budget;

    /// <summary>Starts reading the file; with <paramref name="headerOnly"/> only its header is read and checked.</summary>
    public static PictureReading Start(string path, TimeSpan budget, bool headerOnly = false) => Start(path, budget, headerOnly, null);

    /// <summary>Starts reading the file; a pattern's colours that the file lacks come from <paramref name="floss"/>.</summary>
    public static PictureReading Start(string path, TimeSpan budget, bool headerOnly, FlossCatalogue? floss)
    {
        var reading = new PictureReading(budget);
        var thread = new Thread(() => reading.Run(path, headerOnly, floss)) { IsBackground = true, Name = "Picture reading" };
        thread.Start();
        return reading;
    }

    /// <summary>The picture, once it was read.</summary>
    public Picture? Picture => Volatile.Read(ref outcome)?.Picture;

    /// <summary>The pattern, once a pattern file was read.</summary>
    public Pattern? Pattern => Volatile.Read(ref outcome)?.Pattern;

    /// <summary>The header, once it was read and checked.</summary>
    public PictureHeader? Header => Volatile.Read(ref outcome)?.Header;

    /// <summary>Why the picture cannot be opened, once that is known.</summary>
    public string? Refusal => Volatile.Read(ref outcome)?.Refusal;

    /// <summary>Whether the reading is over: read, refused, or past its time limit (and then refused).</summary>
    public bool Poll()
    {
        if (Volatile.Read(ref outcome) != null) return true;
        if (clock.Elapsed < budget) return false;
        Settle(new Outcome(null, null, Texts.Format("Refusal.TooSlow", Texts.Decimal(budget.TotalSeconds, "0.#"))));
        Abandon();
        return true;
    }

    /// <summary>Waits until the reading is over, at most until its time limit.</summary>
    public void Wait()
    {
        while (!Poll()) ended.Wait(Remaining());
    }

    /// <summary>Lets the reading go: its thread stops at the next row it decodes, and what it read is dropped.</summary>
    public void Abandon() => abandon.Cancel();

    TimeSpan Remaining()
    {
        var left = budget - clock.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    void Settle(Outcome result) => Interlocked.CompareExchange(ref outcome, result, null);

    void Run(string path, bool headerOnly, FlossCatalogue? floss)
    {
        try
        {
            if (OxsReader.IsPatternPath(path) && !headerOnly)
            {
                Settle(new Outcome(null, null, null, OxsReader.Read(path, floss, abandon.Token)));
                return;
            }
            var (header, picture) = PictureReader.Read(path, headerOnly, abandon.Token);
            Settle(new Outcome(header, picture, null));
        }
        catch (AuthorException e)
        {
            Settle(new Outcome(null, null, e.Message));
        }
        catch (PatternException e)
        {
            Settle(new Outcome(null, null, e.Message));
        }
        catch (OperationCanceledException)
        {
            Settle(new Outcome(null, null, Texts.Get("Refusal.Left")));
        }
        catch (OutOfMemoryException)
        {
            Settle(new Outcome(null, null, Texts.Get("Refusal.NoMemory")));
        }
        catch (Exception)
        {
            // The decoders report damaged data with assorted exception types; a thread must not let one escape.
            Settle(new Outcome(null, null, OxsReader.IsPatternPath(path) ? Texts.Get("Refusal.PatternNotReadable") : PictureFile.NotReadable().Message));
        }
        finally
        {
            ended.Set();
        }
    }
}
