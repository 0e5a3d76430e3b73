using System.Runtime.InteropServices;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Clears the picture, its depth and its stencil in one go. raylib clears only the picture and
/// the depth, and the window's depth buffer shares each word with the stencil, so a software
/// renderer must then keep every stencil byte while it clears: a masked pass over the whole
/// buffer (about a fifth of a menu frame's work at 1080p) instead of a plain fill. The game
/// draws nothing with the stencil, so clearing it loses nothing. Where the system's OpenGL
/// library cannot be reached directly, raylib's own clear is used.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    public static void Clear(RL.Color color)
    {
        if (GlClear is null)
        {
            RL.Raylib.ClearBackground(color);
            return;
        }
        RL.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>glClear is part of OpenGL 1.1, which every system's OpenGL library exports by name.</summary>
    private static delegate* unmanaged<uint, void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear)
            ? (delegate* unmanaged<uint, void>)clear
            : null;
    }
}
