using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Hears the window's mouse button and key changes as they happen and hands them to a <see cref="DeviceInput"/>,
/// so a change that starts and ends between two frames is not lost to raylib's once-a-frame state. Raylib's
/// own callbacks still run first, so its state reads as before.
/// </summary>
internal static unsafe class DeviceEvents
{
    const int GLFW_RELEASE = 0, GLFW_PRESS = 1;
    const int GLFW_MOUSE_BUTTON_LEFT = 0;

    static DeviceInput target;
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibButton;
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> raylibKey;

    /// <summary>Sends the open window's changes to <paramref name="input"/>.</summary>
    /// <returns>false when the window layer's callbacks cannot be reached, so only the polled state is read</returns>
    public static bool Listen(DeviceInput input)
    {
        IntPtr setButton = NativeSymbols.Find("glfwSetMouseButtonCallback");
        IntPtr setKey = NativeSymbols.Find("glfwSetKeyCallback");
        IntPtr window = (IntPtr)RL.GetWindowHandle();
        if (setButton == IntPtr.Zero || setKey == IntPtr.Zero || window == IntPtr.Zero)
            return false;
        target = input;
        var setButtonCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setButton;
        var setKeyCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setKey;
        raylibButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setButtonCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKeyCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        return true;
    }

    /// <summary>The window is closing: its callbacks go with it.</summary>
    public static void Stop()
    {
        target = null;
        raylibButton = null;
        raylibKey = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (raylibButton != null)
            raylibButton(window, button, action, mods);
        // Raylib follows the cursor through the same poll, so its position is where this change happened.
        if (button == GLFW_MOUSE_BUTTON_LEFT && action is GLFW_PRESS or GLFW_RELEASE)
            target?.ButtonChanged(action == GLFW_PRESS, RL.GetMousePosition());
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnKey(IntPtr window, int key, int scanCode, int action, int mods)
    {
        if (raylibKey != null)
            raylibKey(window, key, scanCode, action, mods);
        // Raylib's key numbers are the window layer's own.
        if (action is GLFW_PRESS or GLFW_RELEASE)
            target?.KeyChanged((Raylib_cs.KeyboardKey)key, action == GLFW_PRESS);
    }
}
