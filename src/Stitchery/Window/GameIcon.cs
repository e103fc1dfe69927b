using Raylib_cs;
using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Window;

/// <summary>The game's icon (<see cref="AppIcon"/>) on the window, and written out as a PNG for the desktop's menus.</summary>
internal static unsafe class GameIcon
{
    public const int FileSize = 256;
    const int WindowSize = 128;

    public static void SetOnWindow()
    {
        var image = ToImage(AppIcon.Draw(WindowSize));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon, <see cref="FileSize"/> pixels a side, as a PNG; false when it cannot be written.</summary>
    public static bool Write(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        var image = ToImage(AppIcon.Draw(FileSize));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }

    static Image ToImage(Picture picture)
    {
        var image = Raylib.GenImageColor(picture.Width, picture.Height, Color.Blank);
        var target = new Span<byte>(image.Data, picture.Pixels.Length);
        picture.Pixels.CopyTo(target);
        return image;
    }
}
