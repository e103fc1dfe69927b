using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Charts;

/// <summary>
/// Printing charts from the wall: the printer on the gallery, a small print button at the lower right corner of
/// every frame and an export button beside it (shown once its art is finished), and the line on the wall's screen that says where a chart went,
/// with its two small buttons that open the chart and its folder.
/// </summary>
public static class ChartPrintBuilder
{
    static Mesh? button;
    static Material? cloth, thread;

    /// <summary>
    /// The printer of the wall's arts, with the line on the wall's menu that says where a chart went, and a print
    /// button on every display, now and on any page the wall adds later.
    /// </summary>
    public static ChartPrinter Build(Gallery gallery, SceneObject menu, ArtData arts, string assetsFolder)
    {
        var printer = gallery.Owner.Add<ChartPrinter>();
        printer.arts = arts;
        printer.Folder = ChartFolder.For(DataFolder.Path);
        ChartFolder.RemoveLeftovers(printer.Folder);
        printer.AssetsFolder = assetsFolder;
        printer.Paper = ChartPaper.ForThisUser();
        NoticeLine(menu, printer);
        printer.ButtonTemplate = Button;
        printer.ExportTemplate = ExportButton;
        foreach (var display in gallery.displays) printer.AddButton(display);
        gallery.DisplayAdded += printer.AddButton;
        return printer;
    }

    /// <summary>A sewing button on the frame's corner, nearer the room than the picture so a tap finds it first.</summary>
    static Template Button { get; } = new("Print Chart", obj =>
    {
        obj.Add<PrintChartButton>();
        SewingButton(obj, 0f, cloth ??= new Material(new RgbaColor(0.49f, 0.69f, 0.56f, 1f)) { Gloss = 0.5f, Name = "print chart button" }, ChartIcon.Printer);
    });

    /// <summary>A sewing button like the print button, beside it along the frame's foot: it saves the art as a pattern file.</summary>
    static Template ExportButton { get; } = new("Export Pattern", obj =>
    {
        obj.Add<ExportPatternButton>();
        SewingButton(obj, ButtonSpacing, thread ??= new Material(new RgbaColor(0.50f, 0.68f, 0.88f, 1f)) { Gloss = 0.5f, Name = "export pattern button" }, ChartIcon.Pattern);
    });

    /// <summary>How far apart the two buttons sit, in the frame's units.</summary>
    const float ButtonSpacing = 2.5f;

    static void SewingButton(SceneObject obj, float inwards, Material material, Picture iconPicture)
    {
        float corner = RoomLayout.FrameOuter / 2f - 0.3f;
        obj.Transform.LocalPosition = new Vec3(corner - inwards, RoomLayout.FrameHeight + 0.1f, -corner);
        obj.Transform.LocalScale = new Vec3(2.1f);
        obj.Add<SphereCollider>().Radius = 0.55f;
        var body = obj.Add<MeshRenderer>();
        body.Mesh = button ??= CraftModels.SewingButton();
        body.Material = material;
        var icon = new SceneObject("Icon", obj);
        icon.Transform.LocalPosition = new Vec3(0f, 0.125f, 0f);
        icon.Transform.LocalScale = new Vec3(0.62f, 1f, 0.62f);
        icon.Add<SpriteRenderer>().Picture = iconPicture;
        obj.Hide();
    }

    /// <summary>
    /// The line at the foot of the wall, under the page's number: its text, and under it "Open" and "Show folder",
    /// which show only when there is a chart to open.
    /// </summary>
    static void NoticeLine(SceneObject menu, ChartPrinter printer)
    {
        var card = UiKit.Panel(menu, "ChartNotice", UiKit.Bottom, new Vec2(0f, -112f), new Vec2(1000f, ChartPrinter.NoticeHeight), UiKit.Paper, radius: 46f, pivot: UiKit.Middle);
        printer.Notice = card.Owner;
        printer.NoticeText = UiKit.Label(card.Owner, "ChartNoticeText", "", UiKit.Top, new Vec2(0f, 1f), new Vec2(960f, 90f), 38f, UiKit.Ink);
        var size = new Vec2(300f, 72f);
        printer.OpenButton = UiKit.Button(card.Owner, "OpenChartButton", UiKit.Bottom, new Vec2(-165f, -18f), size, UiKit.Sage, null, Texts.Get("Chart.Open"), printer.OpenChart).Owner;
        printer.FolderButton = UiKit.Button(card.Owner, "ChartFolderButton", UiKit.Bottom, new Vec2(165f, -18f), size, UiKit.Sky, null, Texts.Get("Chart.ShowFolder"), printer.ShowFolder).Owner;
        card.Owner.Hide();
    }
}
