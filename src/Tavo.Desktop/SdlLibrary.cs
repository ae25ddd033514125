using System.Reflection;
using System.Runtime.InteropServices;

namespace Tavo.Desktop;

/// <summary>
/// The SDL library MonoGame's desktop build already loads, for the few functions the host calls itself (the
/// pointer's global position, the clipboard). Looked up once, by the names SDL ships under on each system, next to
/// MonoGame or in the package's native folder.
/// </summary>
internal static class SdlLibrary
{
    private static IntPtr s_lib;
    private static bool s_tried;

    /// <summary>The address of an SDL function; false when SDL or the function cannot be found.</summary>
    public static bool TryGetExport(string name, out IntPtr fn)
    {
        fn = IntPtr.Zero;
        if (!s_tried)
        {
            s_tried = true;
            s_lib = Load();
        }
        return s_lib != IntPtr.Zero && NativeLibrary.TryGetExport(s_lib, name, out fn);
    }

    /// <summary>An SDL function as a delegate; null when it cannot be found.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        TryGetExport(name, out var fn) ? Marshal.GetDelegateForFunctionPointer<T>(fn) : null;

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in names)
            if (TryLoad(name, assembly, out var lib)) return lib;
        return IntPtr.Zero;
    }

    private static bool TryLoad(string name, Assembly assembly, out IntPtr lib)
    {
        if (NativeLibrary.TryLoad(name, assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out lib)) return true;
        var rid = OperatingSystem.IsLinux() ? (RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64")
            : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.ProcessArchitecture == Architecture.X86 ? "win-x86" : "win-x64";
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
        return NativeLibrary.TryLoad(path, out lib);
    }
}
