using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Arts;
using Stitchery.Game.Core;
using Stitchery.Game.Wall;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.MyArts;

/// <summary>
/// Makes the player's own picture an art: a picture dropped on the window (or asked for with "Add your
/// picture") opens the preview, which shows the art as cells beside the original with the size and colour
/// choices (a pattern file keeps its own stitches and threads, and only a large one offers sizes); "Stitch it" keeps the art in the data folder, hangs it on "My arts" and starts it. A picture
/// that cannot be used gives one line on the card and changes nothing.
/// </summary>
public sealed class PicturePreview : Behaviour
{
    public SceneObject? Panel;
    public PreviewLook? look;
    public SceneObject? AddSlot;
    public SceneObject? AddButton;

    /// <summary>The wall's passing messages in the add button's place (hints, where a chart went); the button hides while one shows.</summary>
    public SceneObject[] GiveWayTo = Array.Empty<SceneObject>();

    /// <summary>Where the floss catalogue is read from, the first time the player asks for floss colours.</summary>
    public string AssetsFolder = "";
    public FlossCatalogue? floss;
    public ArtChoices choices = ArtChoices.GameDefault;
    public Picture? source;

    /// <summary>The pattern the card shows, when the file was a pattern (its picture is <see cref="source"/>).</summary>
    public Pattern? pattern;
    public string sourceName = "";
    public ArtFile? art;

    /// <summary>How long a picture may take to read before the card refuses it.</summary>
    public TimeSpan ReadBudget = PictureFile.TimeBudget;

    /// <summary>The picture being read, off the game's thread, and its file.</summary>
    PictureReading? reading;
    string readingPath = "";

    public static string NoPlainBackground => Texts.Get("Picture.NoPlainBackground");

    /// <summary>The level flow that starts a kept art, the wall it hangs on, and the wall's menu; set when the room is built.</summary>
    public IWallFlow? flow;
    public Gallery? gallery;
    public SceneObject? menu;

    public bool IsOpen => Panel != null && Panel.IsShown;

    /// <summary>Whether a picture can open now: on the wall, or over the preview itself.</summary>
    bool CanOpen =>
        IsOpen || (flow is { Busy: false } && !Host.Current.Cover.IsUp && menu?.IsShownInScene == true);

    /// <summary>
    /// Follows the picture being read; files dropped while the player stitches or shops wait until the wall is
    /// back, and the last one opens.
    /// </summary>
    protected override void OnFrame()
    {
        AddButton?.SetShown(!AnyMessageShown());
        FollowReading();
        if (FileDrops.Count == 0 || !CanOpen) return;
        Open(FileDrops.Take()[^1]);
    }

    bool AnyMessageShown()
    {
        foreach (var message in GiveWayTo)
            if (message.IsShown) return true;
        return false;
    }

    /// <summary>The card that asks for a picture.</summary>
    public void OpenAddCard()
    {
        Release();
        Panel?.Show();
        look?.Ask(PreviewLook.AskText, problem: "");
    }

    /// <summary>Opens a picture file: the card says it is reading it, and shows the art once it is read.</summary>
    public void Open(string path)
    {
        Release();
        Panel?.Show();
        look?.Ask(Texts.Format("Picture.Reading", Path.GetFileName(path)), problem: "");
        reading = PictureReading.Start(path, ReadBudget, headerOnly: false, OxsReader.IsPatternPath(path) ? PatternFloss() : null);
        readingPath = path;
    }

    /// <summary>Whether a picture is being read; the card stays open to be closed meanwhile.</summary>
    public bool IsReading => reading != null;

    void FollowReading()
    {
        if (reading == null || !reading.Poll()) return;
        var done = reading;
        reading = null;
        if (done.Picture is { } picture) Show(picture, readingPath);
        else if (done.Pattern is { } read) ShowPattern(read, readingPath);
        else Refuse(readingPath, done.Refusal ?? "");
    }

    void Refuse(string path, string reason)
    {
        look?.Ask(PreviewLook.AskText, problem: Texts.Format("Picture.Refused", Path.GetFileName(path), reason));
        Log.Info($"A picture was refused: {Path.GetFileName(path)}: {reason}.");
    }

    void Show(Picture picture, string path)
    {
        source = picture;
        Log.FileOnly($"A picture was opened: {Path.GetFileName(path)}.");
        sourceName = ArtAuthor.ArtName(path);
        if (sourceName.Length == 0) sourceName = Texts.Get("Picture.DefaultName");
        choices = ArtChoices.GameDefault with { MinStitches = PictureKind.IsPhoto(picture) ? ArtChoices.SpeckStitches : 0 };
        look?.ShowOriginal(source);
        Rebuild();
    }

    /// <summary>The floss table for a pattern's threads that have no colour in the file; without it they show magenta.</summary>
    FlossCatalogue? PatternFloss()
    {
        try
        {
            return floss ??= ArtAuthor.FlossFrom(AssetsFolder);
        }
        catch (AuthorException e)
        {
            Log.Error($"A pattern's threads are read without the floss table: {e.Message}");
            return null;
        }
    }

    void ShowPattern(Pattern read, string path)
    {
        pattern = read;
        source = PatternArt.PictureOf(read);
        Log.FileOnly($"A pattern was opened: {Path.GetFileName(path)}; {PatternLines.LogLine(read)}.");
        sourceName = ArtAuthor.PatternName(read, path);
        if (sourceName.Length == 0) sourceName = "pattern";
        choices = PatternArt.IsLarge(read) ? new ArtChoices(Width: PatternArt.LargeWidth) : default;
        look?.ShowPatternOriginal(source);
        Rebuild();
    }

    /// <summary>Makes the art again with the current choices and shows it.</summary>
    public void Rebuild()
    {
        if (source == null) return;
        try
        {
            if (pattern != null)
            {
                art = PatternArt.Make(pattern, sourceName, choices.Width);
                look?.ShowPatternArt(art, choices, PatternArt.IsLarge(pattern), PatternLines.Of(pattern, art, choices.Width));
                return;
            }
            art = PictureArt.Make(source, sourceName, choices, choices.Floss ? floss : null);
            look?.ShowArt(art, choices);
            if (choices.BareBackground && !PictureArt.HasPlainBackground(source, choices)) look?.SayNote(NoPlainBackground);
        }
        catch (AuthorException e)
        {
            art = null;
            look?.Ask(PreviewLook.AskText, problem: Texts.Format("Picture.Refused", sourceName, e.Message));
            Log.Info($"A picture was refused: {sourceName}: {e.Message}.");
        }
    }

    public void ChooseWidth(int width)
    {
        choices = choices with { Width = width };
        Rebuild();
    }

    public void FewerColours() => ChooseColours((choices.Colours ?? ArtChoices.MaxColours) - 1);

    public void MoreColours() => ChooseColours((choices.Colours ?? ArtChoices.MaxColours) + 1);

    void ChooseColours(int colours)
    {
        choices = choices with { Colours = Math.Clamp(colours, ArtChoices.MinColours, ArtChoices.MaxColours) };
        Rebuild();
    }

    public void ToggleFloss()
    {
        if (!choices.Floss && floss == null)
        {
            try
            {
                floss = ArtAuthor.FlossFrom(AssetsFolder);
            }
            catch (AuthorException e)
            {
                Log.Error($"Floss colours are not offered: {e.Message}");
                look?.SayProblem(Texts.Format("Picture.FlossMissing", e.Message));
                return;
            }
        }
        choices = choices with { Floss = !choices.Floss };
        Rebuild();
    }

    public void ToggleBareBackground()
    {
        choices = choices with { BareBackground = !choices.BareBackground };
        Rebuild();
    }

    /// <summary>"Clean up specks": colours of fewer than <see cref="ArtChoices.SpeckStitches"/> stitches, and lone stitches, fold into their neighbours.</summary>
    public void ToggleSpecks()
    {
        choices = choices with { MinStitches = choices.CleansSpecks ? 0 : ArtChoices.SpeckStitches };
        Rebuild();
    }

    /// <summary>Keeps the art, hangs it on "My arts" and goes to the table with it.</summary>
    public void StitchIt()
    {
        var flow = this.flow;
        if (art == null || flow == null) return;
        ArtSet kept;
        try
        {
            kept = new OwnArtStore(DataFolder.Path).Add(art);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"An own art could not be kept: {e.Message}");
            look?.SayProblem(Texts.Format("Picture.NotKept", e.Message));
            return;
        }
        int index = flow.Arts.artSets.Count;
        flow.Arts.artSets.Add(kept);
        ArtRecords.MakeRoom(flow.Arts, index);
        Hang(flow.Arts, index);
        Close();
        flow.StartDraw(index);
    }

    void Hang(ArtData arts, int index)
    {
        if (gallery == null || AddSlot == null) return;
        MyArtsWall.Hang(gallery, arts, AddSlot);
        gallery.DisplayOf(index)?.Spawn();
        gallery.TurnTo(MyArtsWall.PageOf(gallery, index));
    }

    public void Close()
    {
        Release();
        Panel?.Hide();
    }

    /// <summary>Lets go of the picture, which may be large, and of one still being read.</summary>
    void Release()
    {
        reading?.Abandon();
        reading = null;
        source = null;
        pattern = null;
        art = null;
        look?.Clear();
    }
}
