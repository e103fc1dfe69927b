using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>
/// The blending a scene pass draws with, which drawing that needs another blend goes back to. Over an opaque
/// target colour and alpha blend alike; into a clear target (a layer laid over others later) alpha adds up
/// as coverage, so the picture holds colour multiplied by its alpha.
/// </summary>
internal static class PassBlend
{
    const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    static bool intoClear;

    public static void Begin(bool intoClearTarget)
    {
        intoClear = intoClearTarget;
        Restore();
    }

    /// <summary>Back to the pass's own blending after drawing with another.</summary>
    public static void Restore()
    {
        if (!intoClear)
        {
            Raylib.EndBlendMode();
            return;
        }
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End()
    {
        intoClear = false;
        Raylib.EndBlendMode();
    }
}
