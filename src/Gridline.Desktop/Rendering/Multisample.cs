using System.Runtime.InteropServices;

namespace Gridline.Desktop;

/// <summary>
/// Switches multisample anti-aliasing on and off at run time. The window is made with a multisampled framebuffer;
/// raylib has no call for GL_MULTISAMPLE, so it is set through the system's OpenGL library. Where that library
/// cannot be found, anti-aliasing stays as the window was made. Main thread, with the window's context current.
/// </summary>
internal static unsafe class Multisample
{
    const uint GlMultisample = 0x809D;
    static readonly string[] libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    static delegate* unmanaged<uint, void> enable, disable;
    static bool? current;
    static bool bindTried;

    public static void Set(bool on)
    {
        if (current == on) return;
        if (enable == null && (bindTried || !Bind())) return;
        Rl.Rlgl.DrawRenderBatchActive();
        if (on) enable(GlMultisample);
        else disable(GlMultisample);
        current = on;
    }

    static bool Bind()
    {
        bindTried = true;
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glEnable", out var on) && NativeLibrary.TryGetExport(lib, "glDisable", out var off))
            {
                enable = (delegate* unmanaged<uint, void>)on;
                disable = (delegate* unmanaged<uint, void>)off;
                return true;
            }
        }
        return false;
    }
}
