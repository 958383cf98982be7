using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qor.Platform.Raylib;

/// <summary>
/// Hears every press and release of the left mouse button as GLFW delivers it, before Raylib folds it into
/// the button's state, and hands it on to Raylib unchanged. GLFW sits inside Raylib's library unexported,
/// so its callback setter is looked up in the library's symbol table; where that cannot be done the window
/// reads the button from Raylib alone, as before.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylibs;
    private static MouseClicks? s_clicks;

    /// <summary>Hooks the open window's mouse button; answers whether every press will be heard.</summary>
    public static bool Install(MouseClicks clicks)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            return false;
        }

        var setter = NativeSymbols.Find(library, "GetWindowHandle", "glfwSetMouseButtonCallback");
        var window = (IntPtr)Raylib_cs.Raylib.GetWindowHandle();
        if (setter == IntPtr.Zero || window == IntPtr.Zero)
        {
            return false;
        }

        s_clicks = clicks;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setter;
        s_raylibs = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, &OnButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW's left button is 0; its actions are release (0) and press (1).
        if (button == 0 && action is 0 or 1)
        {
            s_clicks?.Record(action == 1, Raylib_cs.Raylib.GetMousePosition());
        }

        if (s_raylibs != null)
        {
            s_raylibs(window, button, action, mods);
        }
    }
}
