/*
 * Creates the picture card's widgets once, hidden, and leaves every later change to others. Build
 * makes the panel, then its helpers add the asking view and the choice view to one card and store
 * the widgets in the PreviewLook, whose methods fill, recolour, show and hide them. Clicks go the
 * other way, to methods of the PicturePreview, which gets the panel and the look at the end. Rows
 * are placed from RowTop and RowStep, measured within the node that holds the choices.
 * BuildColours has to run before BuildOptions, because the second extends a list the first sets.
 */
using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The picture card over the wall: a close button and the title where the shop has its own, then a card that
/// either asks for a picture, or shows the original beside the art as cells with the size, colour and option
/// choices and "Stitch it". Also the "Add your picture" button at the foot of the wall's menu.
/// </summary>
public static class PreviewScreenBuilder
{
    static readonly RgbaColor Veil = new(0.22f, 0.14f, 0.1f, 0.55f);
    static readonly RgbaColor Bed = new(0.97f, 0.93f, 0.87f, 1f);
    /// <summary>
    /// Shared with PreviewLook, whose Say sets the problem line's colour anew with each message, so
    /// labels made here match those it recolours.
    /// </summary>
    static readonly RgbaColor Muted = PreviewLook.NoteInk;
    static readonly RgbaColor ProblemInk = PreviewLook.ProblemInk;
    public const string PanelName = "PicturePanel";
    public const string CloseName = "ClosePicture";
    public const string StitchItName = "StitchItButton";
    const float BedTop = 36f;
    const float BedHeight = 600f;
    /// <summary>
    /// 740 is a height on the card, less the pictures' 720, since the rows are children of the
    /// choices node: the first row is at 20 and the next ones at 150, 280 and 410.
    /// </summary>
    const float RowTop = 740f - PicturesHeight;
    const float RowStep = 130f;

    /// <summary>The part of the choice view that shows the pictures and their facts; the choices come under it, or beside it in a wide window.</summary>
    public const float PicturesHeight = 720f;

    /// <summary>
    /// The preview is created first because the buttons take its methods as handlers. Nothing here
    /// calls them, so its Panel and look may stay unset until the end. The preview lives on the
    /// owner, while the look and the layout live on the panel.
    /// </summary>
    public static PicturePreview Build(SceneObject canvas, SceneObject owner)
    {
        var preview = owner.Add<PicturePreview>();
        var panel = UiKit.Layer(canvas, PanelName);
        panel.Hide();
        var veil = UiKit.Panel(panel, "Veil", UiKit.Middle, Vec2.Zero, Vec2.Zero, Veil, radius: 0f, shadow: false);
        veil.Rect.Stretch = UiStretch.Both;
        // Takes the pointer over the whole stretched area, so that presses beside the card do not
        // reach what lies beneath.
        veil.BlocksPointer = true;
        UiKit.Button(panel, CloseName, UiKit.TopLeft, new Vec2(40f, 40f), new Vec2(120f, 120f), UiKit.Rose, Icons.Close, null, preview.Close);
        var title = UiKit.Panel(panel, "PictureTitle", UiKit.Top, new Vec2(0f, 44f), new Vec2(420f, 112f), UiKit.Paper.WithAlpha(1f), radius: 56f);
        UiKit.Label(title.Owner, "TitleText", Texts.Get("Picture.Title"), UiKit.Middle, Vec2.Zero, new Vec2(400f, 100f), 58f, UiKit.Ink);
        // Starts at the choices' size; through look.Card, Ask shrinks it to 1000 high and ShowArt
        // sets it to ChoiceSize.
        var card = UiKit.Panel(panel, "PictureCard", UiKit.Top, new Vec2(0f, 190f), PreviewLook.ChoiceCardSize, UiKit.Paper, radius: 56f);
        var look = panel.Add<PreviewLook>();
        look.Card = card.Rect;
        BuildAskView(card.Owner, look);
        var layout = panel.Add<PictureCardLayout>();
        layout.look = look;
        (layout.pictures, layout.choices) = BuildChoiceView(card.Owner, look, preview);
        preview.Panel = panel;
        preview.look = look;
        return preview;
    }

    /// <summary>A pill at the foot of the wall that asks for a picture.</summary>
    public static ButtonWidget AddButton(SceneObject menu, PicturePreview preview) =>
        UiKit.Button(menu, "AddPictureButton", UiKit.Bottom, new Vec2(0f, -64f), new Vec2(500f, 104f), UiKit.Rose, MyArtsPictures.Plus, Texts.Get("Wall.AddPicture"), preview.OpenAddCard);

    /// <summary>
    /// This view is left showing while the choice view starts hidden, so the card asks until
    /// ShowArt swaps them. The problem line starts empty and is filled by Ask.
    /// </summary>
    static void BuildAskView(SceneObject card, PreviewLook look)
    {
        var view = UiKit.Node(card, "AskView", UiKit.Top, Vec2.Zero, PreviewLook.AskCardSize);
        var picture = UiKit.Node(view, "AskPicture", UiKit.Top, new Vec2(0f, 60f), new Vec2(440f, 440f)).Add<ImageWidget>();
        picture.Picture = MyArtsPictures.AddPicture;
        picture.PreserveAspect = true;
        picture.BlocksPointer = false;
        look.AskLabel = UiKit.Label(view, "AskText", PreviewLook.AskText, UiKit.Top, new Vec2(0f, 540f), new Vec2(940f, 150f), 58f, UiKit.Ink);
        UiKit.Label(view, "AskFormats", Texts.Get("Picture.Formats"), UiKit.Top, new Vec2(0f, 712f), new Vec2(940f, 60f), 42f, Muted);
        look.AskProblem = UiKit.Label(view, "AskProblem", "", UiKit.Top, new Vec2(0f, 820f), new Vec2(960f, 120f), 38f, ProblemInk);
        look.AskView = view;
    }

    /// <summary>The original beside the art as cells with its facts, and under them the choices and "Stitch it".</summary>
    static (UiRect pictures, UiRect choices) BuildChoiceView(SceneObject card, PreviewLook look, PicturePreview preview)
    {
        var view = UiKit.Layer(card, "ChoiceView");
        view.Hide();
        var size = PreviewLook.ChoiceCardSize;
        var pictures = UiKit.Node(view, "Pictures", UiKit.Top, Vec2.Zero, new Vec2(size.X, PicturesHeight));
        // The beds sit side by side: centres -318 and 164 with widths 320 and 628 span -478 to
        // -158 and -150 to 478, leaving a gap of 8.
        look.Original = PictureBed(pictures, "OriginalBed", -318f, 320f, Texts.Get("Picture.Original"));
        look.Stitched = PictureBed(pictures, "StitchedBed", 164f, 628f, Texts.Get("Picture.Stitched"));
        // Starts at 36 + 600 + 14 = 650 and is 70 high, so it ends exactly at PicturesHeight,
        // where the choices begin.
        look.Facts = UiKit.Label(pictures, "Facts", "", UiKit.Top, new Vec2(0f, BedTop + BedHeight + 14f), new Vec2(960f, 70f), 42f, Muted);
        var choices = UiKit.Node(view, "Choices", UiKit.Top, new Vec2(0f, PicturesHeight), new Vec2(size.X, size.Y - PicturesHeight));
        BuildWidths(choices, look, preview);
        BuildColours(choices, look, preview);
        BuildOptions(choices, look, preview);
        // Lies under the fourth row, at 20 + 520 - 8 = 532. ShowArt empties it, so a message has
        // to be set after the art is shown.
        look.Problem = UiKit.Label(choices, "Problem", "", UiKit.Top, new Vec2(0f, RowTop + 4 * RowStep - 8f), new Vec2(960f, 80f), 34f, ProblemInk);
        // Shares its place with the colour and option rows, so only one of the two may show:
        // ShowArt hides the notes and ShowPatternArt hides the rows. With the size row showing,
        // the notes move one RowStep down.
        look.PatternNotes = UiKit.Label(choices, "PatternNotes", "", UiKit.Top, new Vec2(0f, RowTop), new Vec2(940f, 2 * RowStep - 20f), 38f, Muted);
        (look.NotesTop, look.NotesStep) = (RowTop, RowStep);
        UiKit.Button(choices, StitchItName, UiKit.Bottom, new Vec2(0f, -44f), new Vec2(560f, 136f), UiKit.Sage, Icons.Play, Texts.Get("Picture.StitchIt"), preview.StitchIt);
        look.ChoiceView = view;
        return (UiRect.Of(pictures), UiRect.Of(choices));
    }

    /// <summary>
    /// The picture is 40 narrower and 110 lower than its bed, which leaves room for the caption at
    /// the foot; keeping the aspect lets any shape fit without distortion.
    /// </summary>
    static ImageWidget PictureBed(SceneObject view, string name, float x, float width, string caption)
    {
        var bed = UiKit.Panel(view, name, UiKit.Top, new Vec2(x, BedTop), new Vec2(width, BedHeight), Bed, radius: 40f, shadow: false).Owner;
        var image = UiKit.Node(bed, "Picture", UiKit.Top, new Vec2(0f, 22f), new Vec2(width - 40f, BedHeight - 110f)).Add<ImageWidget>();
        image.PreserveAspect = true;
        image.BlocksPointer = false;
        UiKit.Label(bed, "Caption", caption, UiKit.Bottom, new Vec2(0f, -20f), new Vec2(420f, 64f), 44f, UiKit.Ink);
        return image;
    }

    static TextWidget RowLabel(SceneObject view, string name, string text, float y) =>
        UiKit.Label(view, name + "Label", text, UiKit.Top, new Vec2(-380f, y + 8f), new Vec2(200f, 90f), 46f, UiKit.Ink);

    /// <summary>
    /// Tabs and labels are kept at the index of their width in ArtChoices.Widths, which ShowArt
    /// relies on to colour the chosen one.
    /// </summary>
    static void BuildWidths(SceneObject view, PreviewLook look, PicturePreview preview)
    {
        var sizeLabel = RowLabel(view, "Size", Texts.Get("Picture.Size"), RowTop);
        int n = ArtChoices.Widths.Length;
        look.WidthTabs = new ImageWidget[n];
        look.WidthLabels = new TextWidget[n];
        for (int i = 0; i < n; i++)
        {
            // A copy for each turn of the loop, so each tab's handler passes its own width.
            int width = ArtChoices.Widths[i];
            var (tab, label) = Pill(view, $"Width{width}", width.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vec2(-150f + i * 176f, RowTop), new Vec2(160f, 104f), () => preview.ChooseWidth(width));
            look.WidthTabs[i] = tab;
            look.WidthLabels[i] = label;
        }
        // The tabs' labels are their children and hide with them, so only the row's label and the
        // tabs are listed.
        look.SizeChoices = [sizeLabel.Owner, .. look.WidthTabs.Select(t => t.Owner)];
    }

    static void BuildColours(SceneObject view, PreviewLook look, PicturePreview preview)
    {
        float y = RowTop + RowStep;
        var coloursLabel = RowLabel(view, "Colours", Texts.Get("Picture.Colours"), y);
        look.Fewer = UiKit.Button(view, "FewerColours", UiKit.Top, new Vec2(-150f, y), new Vec2(104f, 104f), UiKit.Honey, MyArtsPictures.Minus, null, preview.FewerColours);
        // The "12" only stands until ShowArt writes the real count. Its centre, 24, is midway
        // between the buttons at -150 and 198.
        look.ColourCount = UiKit.Label(view, "ColourCount", "12", UiKit.Top, new Vec2(24f, y + 2f), new Vec2(200f, 100f), 64f, UiKit.Ink);
        look.More = UiKit.Button(view, "MoreColours", UiKit.Top, new Vec2(198f, y), new Vec2(104f, 104f), UiKit.Honey, MyArtsPictures.Plus, null, preview.MoreColours);
        look.PictureChoices = [coloursLabel.Owner, look.Fewer.Owner, look.ColourCount.Owner, look.More.Owner];
    }

    static void BuildOptions(SceneObject view, PreviewLook look, PicturePreview preview)
    {
        float y = RowTop + 2 * RowStep;
        (look.FlossToggle, look.FlossLabel, look.FlossTick) = Toggle(view, "FlossToggle", Texts.Get("Picture.Floss"), new Vec2(-236f, y), preview.ToggleFloss);
        (look.BareToggle, look.BareLabel, look.BareTick) = Toggle(view, "BareToggle", Texts.Get("Picture.Bare"), new Vec2(236f, y), preview.ToggleBareBackground);
        (look.SpeckToggle, look.SpeckLabel, look.SpeckTick) = Toggle(view, "SpeckToggle", Texts.Get("Picture.Specks"), new Vec2(-236f, y + RowStep), preview.ToggleSpecks);
        // Appends to the colour row's objects, so that ShowPatternArt hides both kinds of row
        // together.
        look.PictureChoices = [.. look.PictureChoices, look.FlossToggle.Owner, look.BareToggle.Owner, look.SpeckToggle.Owner];
    }

    /// <summary>An option that is on or off: a pill with a round tick box before its label.</summary>
    static (ImageWidget, TextWidget, ImageWidget) Toggle(SceneObject view, string name, string text, Vec2 at, Action click)
    {
        var size = new Vec2(452f, 104f);
        var (face, label) = Pill(view, name, text, at, size, click);
        // The label lies between the tick's box and the pill's round end, so a long one never runs over the box.
        label.Rect.Position = new Vec2(37f, 0f);
        // 452 - 122 = 330 wide around 37, the label runs from -128 to 202; the box ends at -138
        // and the pill at 226.
        label.Rect.Size = new Vec2(size.X - 122f, size.Y);
        var box = UiKit.Panel(face.Owner, "Box", UiKit.Middle, new Vec2(-size.X / 2f + 58f, 0f), new Vec2(60f, 60f), UiKit.White, radius: 30f, shadow: false);
        // Lets a press on the box through to the pill's button beneath it.
        box.BlocksPointer = false;
        var tick = UiKit.Icon(box.Owner, MyArtsPictures.Tick, Vec2.Zero, 46f, UiKit.Sage);
        return (face, label, tick);
    }

    /// <summary>
    /// Starts in the colours Paint gives an option that is not chosen. A radius of half the height
    /// makes the ends round, and the label, as the face's child, moves and hides with it.
    /// </summary>
    static (ImageWidget, TextWidget) Pill(SceneObject view, string name, string text, Vec2 at, Vec2 size, Action click)
    {
        var face = UiKit.Panel(view, name, UiKit.Top, at, size, UiKit.Track, radius: size.Y / 2f, shadow: false);
        face.Owner.Add<ButtonWidget>().Clicked += click;
        var label = UiKit.Label(face.Owner, "Label", text, UiKit.Middle, Vec2.Zero, new Vec2(size.X - 24f, size.Y), 44f, UiKit.Ink);
        return (face, label);
    }
}
