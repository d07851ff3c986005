using System.Runtime.InteropServices;

namespace DroskEngine;

/// <summary>
/// Whether a path is a plain file. Reading a pipe or a device blocks or never ends, and .NET reports them as plain
/// files, so the type comes from the runtime's own native stat call.
/// </summary>
internal static partial class FileKind
{
    private const int TypeMask = 0xF000, Regular = 0x8000;

    // the runtime's portable status record: Flags, then Mode with the POSIX type bits; 256 bytes hold it whole
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, IntPtr status);

    /// <summary>True for an existing plain file (a link to one counts); false for folders, pipes, devices, sockets.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        var status = Marshal.AllocHGlobal(256);
        try
        {
            if (Stat(path, status) != 0) return false;
            return (Marshal.ReadInt32(status, 4) & TypeMask) == Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        finally { Marshal.FreeHGlobal(status); }
    }
}
