using System.Runtime.InteropServices;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Whether the X server the window would use answers. Raylib's window speaks X11 (a Wayland desktop
/// serves it through XWayland), and when the server cannot be reached it crashes the process instead of
/// failing, so the program asks the server itself first.
/// </summary>
internal static class X11Display
{
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    /// <returns>null when the display opens, else why not</returns>
    public static string Check(string display)
    {
        if (string.IsNullOrEmpty(display))
            return "no X display: the window needs X11 (on Wayland through XWayland); set DISPLAY or run with --headless";
        IntPtr handle;
        try
        {
            handle = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed, so no window can open; install it or run with --headless";
        }
        if (handle == IntPtr.Zero)
            return $"the display \"{display}\" does not answer; check DISPLAY or run with --headless";
        XCloseDisplay(handle);
        return null;
    }
}
