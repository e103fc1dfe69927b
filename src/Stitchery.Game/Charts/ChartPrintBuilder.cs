using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Charts;

/// <summary>
/// Printing charts from the wall: the printer on the gallery, a small print button at the lower right corner of
/// every frame (shown once its art is finished), and the line on the wall's screen that says where a chart went.
/// </summary>
public static class ChartPrintBuilder
{
    static Mesh? button;
    static Material? cloth;

    /// <summary>
    /// The printer of the wall's arts, with the line on the wall's menu that says where a chart went, and a print
    /// button on every display, now and on any page the wall adds later.
    /// </summary>
    public static ChartPrinter Build(Gallery gallery, SceneObject menu, ArtData arts, string assetsFolder)
    {
        var printer = gallery.Owner.Add<ChartPrinter>();
        printer.arts = arts;
        printer.Folder = ChartFolder.For(DataFolder.Path);
        printer.AssetsFolder = assetsFolder;
        printer.Paper = ChartPaper.ForThisUser();
        (printer.Notice, printer.NoticeText) = NoticeLine(menu);
        printer.ButtonTemplate = Button;
        foreach (var display in gallery.displays) printer.AddButton(display);
        gallery.DisplayAdded += printer.AddButton;
        return printer;
    }

    /// <summary>A sewing button on the frame's corner, nearer the room than the picture so a tap finds it first.</summary>
    static Template Button { get; } = new("Print Chart", obj =>
    {
        float corner = RoomLayout.FrameOuter / 2f - 0.3f;
        obj.Transform.LocalPosition = new Vec3(corner, RoomLayout.FrameHeight + 0.1f, -corner);
        obj.Transform.LocalScale = new Vec3(2.1f);
        obj.Add<PrintChartButton>();
        obj.Add<SphereCollider>().Radius = 0.55f;
        var body = obj.Add<MeshRenderer>();
        body.Mesh = button ??= CraftModels.SewingButton();
        body.Material = cloth ??= new Material(new RgbaColor(0.49f, 0.69f, 0.56f, 1f)) { Gloss = 0.5f, Name = "print chart button" };
        var icon = new SceneObject("Icon", obj);
        icon.Transform.LocalPosition = new Vec3(0f, 0.125f, 0f);
        icon.Transform.LocalScale = new Vec3(0.62f, 1f, 0.62f);
        icon.Add<SpriteRenderer>().Picture = ChartIcon.Printer;
        obj.Hide();
    });

    static (SceneObject, TextWidget) NoticeLine(SceneObject menu)
    {
        var pill = UiKit.Panel(menu, "ChartNotice", UiKit.Bottom, new Vec2(0f, -140f), new Vec2(1000f, 92f), UiKit.Paper, radius: 46f, pivot: UiKit.Middle);
        var text = UiKit.Label(pill.Owner, "ChartNoticeText", "", UiKit.Middle, Vec2.Zero, new Vec2(960f, 90f), 38f, UiKit.Ink);
        pill.Owner.Hide();
        return (pill.Owner, text);
    }
}
