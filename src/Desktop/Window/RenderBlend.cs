using Raylib_cs;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Blending for drawing into the off-screen picture. The normal alpha blend would also scale the
/// picture's own alpha, leaving semi-transparent holes wherever a soft sprite was drawn; separate
/// factors keep colour blended as usual and alpha accumulating towards opaque.
/// </summary>
public static class RenderBlend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
