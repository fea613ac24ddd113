#nullable enable
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// One running game per data folder: an exclusive operating-system lock on
/// <c>little-kitchen.lock</c> in it, held for the life of the process. The system drops it when
/// the process ends, however it ends, so a crash never leaves the folder locked. The file itself
/// stays (removing it would let two copies lock two different files) and is never written.
/// </summary>
public sealed partial class InstanceLock : IDisposable
{
    public const string FileName = "little-kitchen.lock";

    private SafeFileHandle? _handle;

    private InstanceLock(SafeFileHandle handle) { _handle = handle; }

    /// <summary>What happened when the lock was asked for.</summary>
    public enum Outcome { Held, HeldByAnother, Failed }

    /// <summary>
    /// Takes the lock of <paramref name="dir"/> (which must exist). On <see cref="Outcome.Held"/>
    /// <paramref name="held"/> keeps it until disposed; otherwise <paramref name="problem"/> says why.
    /// </summary>
    public static Outcome TryAcquire(string dir, out InstanceLock? held, out string? problem)
    {
        held = null;
        problem = null;
        string path = Path.Combine(dir, FileName);
        SafeFileHandle handle;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                // a Windows share mode is itself the lock, dropped by the system with the handle
                handle = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                held = new InstanceLock(handle);
                return Outcome.Held;
            }
            handle = OpenNoFollow(path);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() && (e.HResult & 0xFFFF) is 0x20 or 0x21)
        {
            problem = Running(dir);
            return Outcome.HeldByAnother;
        }
        catch (Exception e)
        {
            problem = $"the data folder {dir} cannot be used: {path} cannot be opened ({Cli.DataFolder.Reason(e)})";
            return Outcome.Failed;
        }

        if (flock(handle.DangerousGetHandle().ToInt32(), LOCK_EX | LOCK_NB) == 0)
        {
            held = new InstanceLock(handle);
            return Outcome.Held;
        }
        int errno = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (errno == EWOULDBLOCK_LINUX || errno == EWOULDBLOCK_BSD)
        {
            problem = Running(dir);
            return Outcome.HeldByAnother;
        }
        problem = $"the data folder {dir} cannot be locked (error {errno})";
        return Outcome.Failed;
    }

    private static string Running(string dir) =>
        $"another copy of the game is already running with the data folder {dir}; close it first, or give this one its own --data-dir";

    /// <summary>Opens (or makes) the lock file for reading and writing, refusing a symbolic link at its name.</summary>
    private static SafeFileHandle OpenNoFollow(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            // O_NOFOLLOW has another value on ARM than on x86
            int noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;
            int fd = open(path, O_RDWR | O_CREAT | noFollow | O_CLOEXEC_LINUX, 0x1A4 /* 0644 */);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == ELOOP_LINUX) throw new IOException($"{path} is a symbolic link, not the game's lock file; remove it");
                if (errno == EACCES_LINUX || errno == EPERM_LINUX) throw new UnauthorizedAccessException($"{path}: no permission");
                throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
            }
            return new SafeFileHandle(fd, ownsHandle: true);
        }
        // elsewhere: look first (a link planted in the user's own folder between the look and the open is out of reach)
        if (File.Exists(path) && new FileInfo(path).LinkTarget != null)
            throw new IOException($"{path} is a symbolic link, not the game's lock file; remove it");
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    private const int LOCK_EX = 2, LOCK_NB = 4;
    private const int EWOULDBLOCK_LINUX = 11, EWOULDBLOCK_BSD = 35;
    private const int O_RDWR = 2, O_CREAT = 0x40, O_CLOEXEC_LINUX = 0x80000;
    private const int ELOOP_LINUX = 40, EACCES_LINUX = 13, EPERM_LINUX = 1;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);
}
