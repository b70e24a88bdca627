using System.Runtime.InteropServices;

namespace Salon.Platform;

/// <summary>
/// File moves and locks that hold when another copy of the game works in the same folder, and
/// survive a power cut: a move that never replaces, a folder flushed after a rename, and a lock
/// on a folder shared by every process that saves in it.
/// </summary>
public static class DiskFiles
{
    /// <summary>
    /// Moves <paramref name="from"/> to <paramref name="to"/> unless something already has that name
    /// (false then, and <paramref name="from"/> stays). The check and the move are one step of the
    /// file system, so a file another process puts there at the same moment is never replaced.
    /// </summary>
    public static bool MoveWithoutReplacing(string from, string to)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (RenameAt2(AtCurrentDirectory, from, AtCurrentDirectory, to, RenameNoReplace) == 0) return true;
                int error = Marshal.GetLastPInvokeError();
                if (error == AlreadyExists) return false;
                // File systems without that kind of rename still refuse a hard link onto a taken name.
                if (error is not (InvalidArgument or NotImplemented or NotSupported)) throw Failure(error, to);
                if (Link(from, to) == 0)
                {
                    File.Delete(from);
                    return true;
                }
                error = Marshal.GetLastPInvokeError();
                if (error == AlreadyExists) return false;
                if (error is not (NotPermitted or NotSupported)) throw Failure(error, to);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        // Elsewhere (and on file systems without links) the runtime's own move, which refuses a taken name.
        if (File.Exists(to) || Directory.Exists(to)) return false;
        try
        {
            File.Move(from, to, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(to)) { return false; }
    }

    /// <summary>
    /// Makes a rename or removal in <paramref name="folder"/> last through a power cut: the file's
    /// own flush keeps its bytes, this keeps its name. Best effort: a folder that cannot be opened is left.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = Open(folder, ReadOnly | Directory_ | CloseOnExec, 0);
            if (fd < 0) return;
            FSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// An exclusive lock on a folder, held until disposed, shared by every process that locks the same
    /// folder. Waits up to <paramref name="wait"/>; none when it could not be had in that time (or the
    /// system has no such locks), so a caller goes on without rather than never saving.
    /// </summary>
    public static IDisposable? LockFolder(string folder, TimeSpan wait)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            int fd = Open(folder, ReadOnly | Directory_ | CloseOnExec, 0);
            if (fd < 0) return null;
            var until = DateTime.UtcNow + wait;
            while (FLock(fd, LockExclusive | LockNoWait) != 0)
            {
                if (DateTime.UtcNow >= until)
                {
                    Close(fd);
                    return null;
                }
                Thread.Sleep(2);
            }
            return new FolderLock(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private sealed class FolderLock(int fd) : IDisposable
    {
        private int _fd = fd;

        public void Dispose()
        {
            // Closing the folder lets the lock go.
            int fd = Interlocked.Exchange(ref _fd, -1);
            if (fd >= 0) Close(fd);
        }
    }

    private static IOException Failure(int error, string path) =>
        new($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");

    private const int AtCurrentDirectory = -100;
    private const uint RenameNoReplace = 1;
    private const int NotPermitted = 1, AlreadyExists = 17, InvalidArgument = 22, NotImplemented = 38, NotSupported = 95;
    private const int ReadOnly = 0, Directory_ = 0x10000, CloseOnExec = 0x80000;
    private const int LockExclusive = 2, LockNoWait = 4;

    [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
    private static extern int RenameAt2(int fromDir, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toDir, [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int FLock(int fd, int operation);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
