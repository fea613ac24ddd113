using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Cli;

/// <summary>
/// The Windows build is a windowed program, so it gets no console of its own. Started from a
/// command prompt it borrows that prompt's console, so --help, --version and errors still show.
/// </summary>
public static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    private const int StdOutput = -11;

    /// <summary>Attaches to the parent's console when output has nowhere else to go (Windows only).</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // Output redirected to a pipe or a file already has a handle and is left alone.
            nint handle = GetStdHandle(StdOutput);
            if (handle == 0 || handle == -1) AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
