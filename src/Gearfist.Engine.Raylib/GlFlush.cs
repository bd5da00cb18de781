using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// GL's flush, which raylib does not offer: software GL only starts filling pixels, on its own
/// threads, for what it was sent once it is flushed, and otherwise leaves all of it to the swap at
/// the end of the frame. Found through the pointer raylib's own GL loader filled in, else in the
/// system's GL library; does nothing where neither has it. Create it once the window is open.
/// </summary>
internal sealed unsafe class GlFlush
{
    readonly delegate* unmanaged<void> flush = Find();

    /// <summary>Hands what was drawn so far to GL to get on with; returns at once.</summary>
    public void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Find()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)
            && *(nint*)slot != 0)
            return (delegate* unmanaged<void>)*(nint*)slot;
        foreach (var name in (ReadOnlySpan<string>)["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var function))
                return (delegate* unmanaged<void>)function;
        return null;
    }
}
