using System.Diagnostics;

namespace SteelConvoy.Game.Tests.GameSave;

/// A file system of a few dozen kilobytes of its own (tmpfs), to fill up: writes into it fail the way
/// they do on a full disk. Mounting needs root on Linux, which CI has.
public sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes)
    {
        Folder = Directory.CreateTempSubdirectory("steelconvoy-full-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Folder) != 0)
        {
            Directory.Delete(Folder);
            throw new InvalidOperationException("tmpfs could not be mounted");
        }
    }

    public string Folder { get; }

    /// Whether this machine lets the tests mount one (root on Linux, in a container allowed to mount).
    public static bool CanMount => Mountable.Value;

    static readonly Lazy<bool> Mountable = new(() =>
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return false;
        try
        {
            new SmallDisk(64).Dispose();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    /// Takes every byte left.
    public void Fill()
    {
        var block = new byte[1024];
        try
        {
            using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    static int Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// A fact that needs a SmallDisk: skipped, with the reason, where one cannot be mounted.
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "mounting a small file system needs root on Linux where mounts are allowed";
    }
}
