/*
 * Checks that killing a saving process at an arbitrary moment leaves a save file that still reads
 * whole. Each round starts a separate writer process on the same folder, kills it shortly after
 * its first output, then reads the file directly. Rounds depend on each other: the next writer
 * starts one past the generation found on disk. A final read through the store must leave no
 * temporary file and an unbroken, ordered run of backups.
 */
using System.Diagnostics;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim.Tests;

public sealed class SaveCrashSafetyTests : IDisposable
{
    const int Kills = 24;

    readonly string folder = Directory.CreateTempSubdirectory("steelconvoy-soak-").FullName;
    readonly AesEncryptUtil cipher = AesEncryptUtil.From(new GameSettings());

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_old_save_or_the_new_one()
    {
        // The fixed seed repeats the delays of 0 to 39 ms, but where a kill lands still depends on
        // process timing.
        var random = new Random(20);
        string path = Path.Combine(folder, SaveFileName.Plain);
        int confirmed = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int printed = KillWriterMidway(confirmed + 1, TimeSpan.FromMilliseconds(random.Next(0, 40)));

            var data = SaveFormat.ReadFile(path, cipher);   // the file itself reads, no backup needed
            int generation = data.playerCoreData!.money;
            // One generation number is expected in four separate parts of the record, so a mixture
            // of two saves shows up as unequal values.
            Assert.Equal(generation, data.gameStatsData.gameStatsMoney);
            Assert.Equal(generation, data.gameMetaProgressData.gameBaseData.Score);
            Assert.Equal(generation, data.battleTankDatas[0].currentStats!.attack);
            // A kill can fall between finishing a save and reporting it, so the file may be one
            // ahead: after 7 is printed, 7 or 8 passes, while 6 means a reported save was lost.
            Assert.InRange(generation, printed, printed + 1);
            confirmed = generation;
        }
        Assert.True(new SaveFileStore(folder, cipher).TryRead(SaveFileName.Plain, out _, out var message));
        Assert.Null(message);
        // What the kills left is tidied by that read: no temporary file, and backups from .bak1 on, newest first.
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
        // TakeWhile stops at the first gap: with only .bak1 and .bak3 present it yields .bak1
        // alone, and the comparison with the folder listing fails.
        var backups = Enumerable.Range(1, SaveFileStore.BackupCount).Select(i => path + SaveFileStore.BackupSuffix + i).TakeWhile(File.Exists).ToList();
        Assert.Equal(Directory.GetFiles(folder, SaveFileName.Plain + SaveFileStore.BackupSuffix + "*").Order(), backups.Order());
        var generations = backups.Select(b => SaveFormat.ReadFile(b, cipher).playerCoreData!.money).ToList();
        Assert.Equal(generations.OrderDescending(), generations);
    }

    /// Starts the soak writer, lets it finish at least one save, kills it after delay; returns the
    /// last generation it reported complete.
    int KillWriterMidway(int start, TimeSpan delay)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var psi = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "SteelConvoy.Sim.dll"), "save", "soak-writer", folder, "--start", start.ToString() })
            psi.ArgumentList.Add(a);

        int last = 0;
        using var firstSave = new ManualResetEventSlim();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            // Output arrives on another thread, hence the volatile write here and the volatile
            // read on return.
            if (int.TryParse(e.Data, out int n)) Volatile.Write(ref last, n);
            firstSave.Set();
        };
        // Redirected error output must be drained, or a full pipe could block the writer.
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool wrote = firstSave.Wait(TimeSpan.FromSeconds(60));
        // The delay counts from the first output, so process startup time does not use it up.
        Thread.Sleep(delay);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.True(wrote, "the soak writer finished no save within a minute");
        return Volatile.Read(ref last);
    }
}
