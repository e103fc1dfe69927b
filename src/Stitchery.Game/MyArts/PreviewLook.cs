using System.Globalization;
using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Arts;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.MyArts;

/// <summary>
/// What the picture card shows: either the request for a picture (with the line saying why the last one could
/// not be used), or the original beside the art as cells, its facts, and the choices, the chosen ones in rose.
/// </summary>
public sealed class PreviewLook : Behaviour
{
    public static string AskText => Texts.Get("Picture.Ask");
    public static readonly Vec2 AskCardSize = new(1020f, 1000f);
    public static readonly Vec2 ChoiceCardSize = new(1020f, 1510f);

    public UiRect? Card;

    /// <summary>The card's size while it shows the choices, for the window's shape (see <see cref="PictureCardLayout"/>).</summary>
    public Vec2 ChoiceSize = ChoiceCardSize;
    public SceneObject? AskView;
    public SceneObject? ChoiceView;
    public TextWidget? AskLabel;
    public TextWidget? AskProblem;
    public ImageWidget? Original;
    public ImageWidget? Stitched;
    public TextWidget? Facts;
    public TextWidget? Problem;
    public ImageWidget[] WidthTabs = Array.Empty<ImageWidget>();
    public TextWidget[] WidthLabels = Array.Empty<TextWidget>();
    public TextWidget? ColourCount;
    public ButtonWidget? Fewer;
    public ButtonWidget? More;
    public ImageWidget? FlossToggle;
    public TextWidget? FlossLabel;
    public ImageWidget? FlossTick;
    public ImageWidget? BareToggle;
    public TextWidget? BareLabel;
    public ImageWidget? BareTick;
    public ImageWidget? SpeckToggle;
    public TextWidget? SpeckLabel;
    public ImageWidget? SpeckTick;

    /// <summary>The size row, and the rows that only a picture has (its colours and options): a pattern keeps its own threads.</summary>
    public SceneObject[] SizeChoices = Array.Empty<SceneObject>();
    public SceneObject[] PictureChoices = Array.Empty<SceneObject>();

    /// <summary>What became of a pattern's stitches and threads, in the picture's choices' place.</summary>
    public TextWidget? PatternNotes;

    /// <summary>The largest side of the original as shown, in pixels.</summary>
    public const int OriginalSide = 480;

    public void Ask(string text, string problem)
    {
        if (Card != null) Card.Size = AskCardSize;
        ChoiceView?.Hide();
        AskView?.Show();
        if (AskLabel != null) AskLabel.Text = text;
        if (AskProblem != null) AskProblem.Text = Wrap(problem, AskLineLength);
    }

    /// <summary>The original, scaled down for the screen by the same filter that makes the cells.</summary>
    public void ShowOriginal(Picture source)
    {
        if (Original == null) return;
        int most = Math.Max(source.Width, source.Height);
        float k = Math.Min(1f, OriginalSide / (float)most);
        int w = Math.Max(1, (int)MathF.Round(source.Width * k)), h = Math.Max(1, (int)MathF.Round(source.Height * k));
        var shown = PictureScaler.Scale(source, w, h, keepCoverage: true);
        shown.Smooth = true;
        Original.Picture = shown;
    }

    /// <summary>A pattern's art: the size row only for a pattern larger than an art, and the lines that say what changed.</summary>
    public void ShowPatternArt(ArtFile art, ArtChoices choices, bool offerSizes, string notes)
    {
        ShowArt(art, choices);
        foreach (var row in PictureChoices) row.Hide();
        foreach (var row in SizeChoices) row.SetShown(offerSizes);
        if (PatternNotes != null)
        {
            PatternNotes.Text = string.Join("\n", notes.Split('\n').Select(line => Wrap(line, LineLength)));
            PatternNotes.Rect.Position = new Vec2(PatternNotes.Rect.Position.X, offerSizes ? NotesTop + NotesStep : NotesTop);
            PatternNotes.Owner.Show();
        }
    }

    /// <summary>Where the pattern's lines start in the choices: at the top, or a row lower under the size row.</summary>
    public float NotesTop, NotesStep;

    /// <summary>A pattern as its stitches: crisp squares while it fits the bed at one pixel a stitch or more, else scaled down as a picture is.</summary>
    public void ShowPatternOriginal(Picture stitches)
    {
        if (Math.Max(stitches.Width, stitches.Height) > OriginalSide) ShowOriginal(stitches);
        else if (Original != null) Original.Picture = stitches;
    }

    public void ShowArt(ArtFile art, ArtChoices choices)
    {
        foreach (var row in PictureChoices) row.Show();
        foreach (var row in SizeChoices) row.Show();
        PatternNotes?.Owner.Hide();
        if (Card != null) Card.Size = ChoiceSize;
        AskView?.Hide();
        ChoiceView?.Show();
        if (Stitched != null) Stitched.Picture = CellPreview.Draw(art);
        if (Facts != null) Facts.Text = FactsOf(art);
        if (Problem != null) Problem.Text = "";
        for (int i = 0; i < WidthTabs.Length && i < ArtChoices.Widths.Length; i++)
            Paint(WidthTabs[i], WidthLabels[i], ArtChoices.Widths[i] == choices.Width, UiKit.Rose);
        int colours = choices.Colours ?? ArtChoices.MaxColours;
        if (ColourCount != null) ColourCount.Text = colours.ToString(CultureInfo.InvariantCulture);
        if (Fewer != null) Fewer.Interactable = colours > ArtChoices.MinColours;
        if (More != null) More.Interactable = colours < ArtChoices.MaxColours;
        Paint(FlossToggle, FlossLabel, choices.Floss, UiKit.Sage);
        Paint(BareToggle, BareLabel, choices.BareBackground, UiKit.Sage);
        Paint(SpeckToggle, SpeckLabel, choices.CleansSpecks, UiKit.Sage);
        FlossTick?.Owner.SetShown(choices.Floss);
        BareTick?.Owner.SetShown(choices.BareBackground);
        SpeckTick?.Owner.SetShown(choices.CleansSpecks);
    }

    public static readonly RgbaColor ProblemInk = new(0.72f, 0.2f, 0.22f, 1f);
    public static readonly RgbaColor NoteInk = new(0.33f, 0.22f, 0.18f, 0.62f);

    public void SayProblem(string problem) => Say(problem, ProblemInk);

    /// <summary>A line that tells rather than warns.</summary>
    public void SayNote(string note) => Say(note, NoteInk);

    void Say(string text, RgbaColor ink)
    {
        if (Problem == null) return;
        Problem.Text = Wrap(text, LineLength);
        Problem.Color = ink;
    }

    /// <summary>About how many letters fit on a line of the card's message, at its two sizes.</summary>
    public const int AskLineLength = 46;
    public const int LineLength = 52;

    /// <summary>The message in lines of at most <paramref name="most"/> letters, broken between words (inside a word too long for a line).</summary>
    public static string Wrap(string text, int most)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        void Flush()
        {
            if (line.Length > 0) lines.Add(line.ToString());
            line.Clear();
        }
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string rest = word;
            if (line.Length > 0 && line.Length + 1 + rest.Length > most) Flush();
            while (rest.Length > most)
            {
                Flush();
                lines.Add(rest[..most]);
                rest = rest[most..];
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(rest);
        }
        Flush();
        return string.Join("\n", lines);
    }

    public void Clear()
    {
        if (Original != null) Original.Picture = null;
        if (Stitched != null) Stitched.Picture = null;
    }

    /// <summary>"32 × 21 cells · 672 stitches · 12 colours in 4 sets"</summary>
    public static string FactsOf(ArtFile art)
    {
        int colours = ArtFile.DistinctColors(art.Sets.SelectMany(s => s)).Count;
        return Texts.Format("Picture.Facts", Texts.Number(art.Width), Texts.Number(art.Height), Texts.Count("Picture.Stitches", art.CellCount),
            Texts.Count("Picture.ColourCount", colours), Texts.Count("Picture.Sets", art.Sets.Count));
    }

    static void Paint(ImageWidget? face, TextWidget? label, bool chosen, RgbaColor chosenColour)
    {
        if (face != null) face.Color = chosen ? chosenColour : UiKit.Track;
        if (label != null) label.Color = chosen ? UiKit.White : UiKit.Ink;
    }
}
