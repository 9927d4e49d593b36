using System.Runtime.InteropServices;

namespace Backend;

/// <summary>
/// Tells whether the window's pictures are drawn by the processor (a software renderer such as llvmpipe in a virtual
/// display) rather than by a graphics card: then the 3D view is drawn at fewer pixels to keep the frame rate.
/// </summary>
public static class GraphicsRenderer
{
    const uint GlRenderer = 0x1F01;
    const uint GlMaxTextureSize = 0x0D33;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")] static extern IntPtr GetStringLinux(uint name);
    [DllImport("opengl32.dll", EntryPoint = "glGetString")] static extern IntPtr GetStringWindows(uint name);
    [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")] static extern IntPtr GetStringMac(uint name);
    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")] static extern void GetIntegerLinux(uint name, out int value);
    [DllImport("opengl32.dll", EntryPoint = "glGetIntegerv")] static extern void GetIntegerWindows(uint name, out int value);
    [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetIntegerv")] static extern void GetIntegerMac(uint name, out int value);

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

    /// <summary>The widest and tallest picture the renderer can draw into, in pixels; 0 when it cannot be read. Needs the window's context.</summary>
    public static int MaxTextureSize()
    {
        try
        {
            int value;
            if (OperatingSystem.IsWindows()) GetIntegerWindows(GlMaxTextureSize, out value);
            else if (OperatingSystem.IsMacOS()) GetIntegerMac(GlMaxTextureSize, out value);
            else GetIntegerLinux(GlMaxTextureSize, out value);
            return Math.Max(0, value);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return 0;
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
