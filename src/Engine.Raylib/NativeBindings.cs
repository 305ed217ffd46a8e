using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Binds raylib's entry points before their first call. The runtime binds each one the first time it
/// is called and allocates the library's name to do so (40 bytes), so the first capture of the cursor,
/// a drawing call first used in a scene's second frame or a render scale first changed in play each
/// allocated in a frame of play. Run on a worker while the window opens.
/// </summary>
static class NativeBindings
{
    public static void BindAll()
    {
        Bind(typeof(Raylib_cs.Raylib));
        Bind(typeof(Rlgl));
    }

    static void Bind(Type bindings)
    {
        foreach (var method in bindings.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            // The bindings declare a few functions this build of the library leaves out; they are never called.
            try { Marshal.Prelink(method); }
            catch (EntryPointNotFoundException) { }
        }
    }
}
