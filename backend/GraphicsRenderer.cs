using System.Runtime.InteropServices;

namespace Backend;

/// <summary>
/// Tells whether the window's pictures are drawn by the processor (a software renderer such as llvmpipe in a virtual
/// display) rather than by a graphics card: then the 3D view is drawn at fewer pixels to keep the frame rate.
/// </summary>
public static class GraphicsRenderer
{
    const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")] static extern IntPtr GetStringLinux(uint name);
    [DllImport("opengl32.dll", EntryPoint = "glGetString")] static extern IntPtr GetStringWindows(uint name);
    [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")] static extern IntPtr GetStringMac(uint name);

    /// <summary>The renderer's name as the graphics driver gives it, or null when it cannot be read. Needs the window's context.</summary>
    public static string? Name()
    {
        try
        {
            IntPtr text = OperatingSystem.IsWindows() ? GetStringWindows(GlRenderer)
                : OperatingSystem.IsMacOS() ? GetStringMac(GlRenderer)
                : GetStringLinux(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>True for the renderers that draw on the processor.</summary>
    public static bool IsSoftware(string? name) =>
        name != null && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("Software", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase));
}
