using System.Diagnostics;

namespace Salon.Platform;

/// <summary>Tells whether a temporary file's maker may still be at work: a file of a game still running may be a save in progress.</summary>
public static class OtherProcess
{
    /// <summary>Whether a process other than this one runs with <paramref name="pid"/>.</summary>
    public static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }
}
