using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Copies that cover everything under them need no blending; without it a software renderer
/// neither reads what lies beneath nor draws what the copy hides.
/// </summary>
public static class OpaqueDrawing
{
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
