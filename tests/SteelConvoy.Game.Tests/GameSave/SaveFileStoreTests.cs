/*
 * Writes numbered saves into a temporary folder, disturbs the files there, and checks which save
 * the store then reads and what it leaves on disk. The number of a save travels in
 * playerCoreData.money, so reading it back tells which write a file holds. Backups carry the
 * suffixes .bak1 (newest) to .bak5, and damaged files get a .corrupt- name. xUnit makes a new
 * instance for each test, so tests don't share the folder or the store, and Dispose deletes the
 * folder afterwards.
 */
using System.Text;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class SaveFileStoreTests : IDisposable
{
    const string Name = "u1" + SaveFileName.Plain;

    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists by the time the
    /// store is built on it.
    /// </summary>
    readonly string folder = SaveSamples.TempFolder();
    readonly SaveFileStore store;

    public SaveFileStoreTests() => store = new SaveFileStore(folder, SaveSamples.Cipher);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string PathOf(string suffix = "") => Path.Combine(folder, Name + suffix);

    /// <summary>
    /// Reads the named file directly and not through the store, whose fallback to a backup would
    /// hide a bad file.
    /// </summary>
    int Generation(string path) => SaveFormat.ReadFile(path, SaveSamples.Cipher).playerCoreData!.money;

    /// <summary>
    /// Numbers start at 1 and the last write is the main file: a count of 4 leaves 4 in the file
    /// and 3, 2, 1 in .bak1 to .bak3.
    /// </summary>
    void WriteGenerations(int count)
    {
        for (int g = 1; g <= count; g++) store.Write(Name, SaveSamples.Run(g));
    }

    [Fact]
    public void Each_write_keeps_the_five_saves_before_it_as_backups_and_leaves_no_temporary_file()
    {
        // Eight writes are more than the six places, so saves 1 and 2 must have dropped off the
        // end.
        WriteGenerations(8);

        Assert.Equal(8, Generation(PathOf()));
        Assert.Equal([7, 6, 5, 4, 3], Enumerable.Range(1, 5).Select(i => Generation(PathOf(".bak" + i))));
        Assert.False(File.Exists(PathOf(".bak6")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // Comparing bytes works because encoding an equal record with the same cipher gives the
        // same text again.
        Assert.Equal(
            Encoding.ASCII.GetBytes(SaveFormat.Encode(SaveSamples.Run(8), SaveSamples.Cipher)),
            File.ReadAllBytes(PathOf()));   // one line of Base64, no byte-order mark, no line break
    }

    public static TheoryData<string> Damages => ["truncated", "flipped byte", "wrong key", "not Base64", "empty", "random bytes"];

    /// <summary>
    /// Works on a clone, so the bytes passed in stay as they were. Some kinds give the same result
    /// for different input: "empty" always does, and "random bytes" does for files of equal length,
    /// since the seed is fixed.
    /// </summary>
    static byte[] Damage(byte[] good, string how)
    {
        var bytes = (byte[])good.Clone();
        switch (how)
        {
            case "truncated": return bytes[..(bytes.Length / 2)];
            case "flipped byte": bytes[bytes.Length / 3] ^= 0x04; return bytes;
            // A complete record that carries 99, a number no test here writes to the store, so
            // accepting it would show in the money check.
            case "wrong key": return Encoding.ASCII.GetBytes(new AesEncryptUtil("0000000000000000", "1111111111111111").Encrypt(SaveJson.ToJson(SaveSamples.Run(99))));
            case "not Base64": return Encoding.UTF8.GetBytes("这不是存档");
            case "empty": return [];
            default: new Random(7).NextBytes(bytes); return bytes;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_untouched_and_the_newest_good_backup_is_used(string how)
    {
        WriteGenerations(4);   // file 4, backups 3, 2, 1
        // The main file and the newest backup are both damaged, so the store has to pass over two
        // files and settle on .bak2, which holds save 2.
        byte[] damagedMain = Damage(File.ReadAllBytes(PathOf()), how);
        byte[] damagedBackup = Damage(File.ReadAllBytes(PathOf(".bak1")), how);
        File.WriteAllBytes(PathOf(), damagedMain);
        File.WriteAllBytes(PathOf(".bak1"), damagedBackup);

        Assert.True(store.TryRead(Name, out var data, out var message));

        Assert.Equal(2, data.playerCoreData!.money);
        Assert.Contains("存档文件已损坏", message);
        Assert.False(File.Exists(PathOf()));
        var aside = Directory.GetFiles(folder, "*.corrupt-*").Select(File.ReadAllBytes).ToList();
        // The count matters beside the two Contains checks: when both damaged files have identical
        // bytes, a single kept file would satisfy both of them.
        Assert.Equal(2, aside.Count);
        Assert.Contains(aside, bytes => bytes.SequenceEqual(damagedMain));
        Assert.Contains(aside, bytes => bytes.SequenceEqual(damagedBackup));

        // Recovery left no main file, and the next write must cope with that and leave the files
        // set aside alone.
        store.Write(Name, SaveSamples.Run(5));
        Assert.Equal(5, Generation(PathOf()));
        Assert.Equal(2, Directory.GetFiles(folder, "*.corrupt-*").Length);
    }

    [Fact]
    public void A_damaged_file_without_backups_is_refused_with_a_message_and_kept()
    {
        File.WriteAllText(PathOf(), "garbage");

        Assert.False(store.TryRead(Name, out _, out var message));

        Assert.Contains("没有可用的备份", message);
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, Name + ".corrupt-*"))));
    }

    [Fact]
    public void A_save_that_is_a_link_to_an_endless_device_is_refused_unread_and_the_backup_used()
    {
        WriteGenerations(2);
        // The link takes the place of save 2, leaving save 1 in .bak1. Reading /dev/zero never
        // comes to an end, so the store must turn it down without reading it through.
        File.Delete(PathOf());
        File.CreateSymbolicLink(PathOf(), "/dev/zero");

        Assert.True(store.TryRead(Name, out var data, out var message));

        Assert.Equal(1, data.playerCoreData!.money);
        Assert.Contains("存档文件已损坏", message);
        // The link itself was renamed, so it still points at the device and nothing was copied
        // from it.
        Assert.Equal("/dev/zero", new FileInfo(Assert.Single(Directory.GetFiles(folder, Name + ".corrupt-*"))).LinkTarget);
    }

    [Fact]
    public void A_write_over_a_damaged_file_moves_it_aside_instead_of_keeping_it_as_a_backup()
    {
        WriteGenerations(2);
        // The garbage replaces save 2, so that save is gone. After the next write .bak1 must still
        // hold save 1, because nothing worth keeping moved down.
        File.WriteAllText(PathOf(), "garbage");

        store.Write(Name, SaveSamples.Run(3));

        Assert.Equal(3, Generation(PathOf()));
        Assert.Equal(1, Generation(PathOf(".bak1")));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, Name + ".corrupt-*"))));
    }

    [Fact]
    public void Without_the_account_file_the_plain_file_is_read_and_without_either_nothing()
    {
        // A missing save gives false with a null message, which sets it apart from a damaged one,
        // where the message explains the loss.
        Assert.False(store.TryRead(Name, out _, out var none));
        Assert.Null(none);

        // Written by hand, with the byte-order mark an editor may add.
        File.WriteAllText(Path.Combine(folder, SaveFileName.Plain), SaveFormat.Encode(SaveSamples.Run(6), SaveSamples.Cipher), new UTF8Encoding(true));

        Assert.True(store.TryRead(Name, out var data, out var message));
        Assert.Equal(6, data.playerCoreData!.money);
        // Falling back to the plain file is a normal read, so no message is given.
        Assert.Null(message);
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_could_go_is_never_followed()
    {
        WriteGenerations(2);
        // The target lives in a second temporary folder that Dispose doesn't know about, hence the
        // finally block.
        string target = Path.Combine(SaveSamples.TempFolder(), "elsewhere");
        try
        {
            File.WriteAllText(target, "keep me");
            // These names have no random part, so they can be known beforehand. Writing through
            // such a link would overwrite the target's text.
            foreach (string planted in new[] { PathOf(AtomicFile.TemporarySuffix), PathOf(".bak1" + AtomicFile.TemporarySuffix) })
                File.CreateSymbolicLink(planted, target);

            store.Write(Name, SaveSamples.Run(3));

            Assert.Equal("keep me", File.ReadAllText(target));
            // The save must be a regular file, since a planted link renamed into place would still
            // lead elsewhere.
            Assert.Null(new FileInfo(PathOf()).LinkTarget);
            Assert.Equal([3, 2, 1], new[] { "", ".bak1", ".bak2" }.Select(s => Generation(PathOf(s))));
            Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
        }
        finally { Directory.Delete(Path.GetDirectoryName(target)!, recursive: true); }
    }

    [Fact]
    public void What_a_cut_off_write_leaves_is_tidied_at_the_next_read_and_the_backups_keep_their_order()
    {
        WriteGenerations(5);   // file 5, backups 4, 3, 2, 1
        // Cut off after the backups moved down and before the copy of the file took first place.
        File.Delete(PathOf(".bak1"));
        // Two leftovers, one for a backup and one for the main file, named with a random part
        // before the suffix.
        File.WriteAllText(PathOf(".bak1.0123456789ab" + AtomicFile.TemporarySuffix), "half");
        File.WriteAllText(PathOf(".fedcba987654" + AtomicFile.TemporarySuffix), "half");

        Assert.True(store.TryRead(Name, out var data, out var message));

        Assert.Equal(5, data.playerCoreData!.money);
        Assert.Null(message);
        // Before the read, .bak2 to .bak4 hold 3, 2, 1 and .bak1 is missing. The read closes the
        // gap by moving them up one place, which empties .bak4.
        Assert.Equal([3, 2, 1], Enumerable.Range(1, 3).Select(i => Generation(PathOf(".bak" + i))));
        Assert.False(File.Exists(PathOf(".bak4")));
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
    }

    [SmallDiskFact]
    public void On_a_full_disk_each_failing_write_leaves_the_file_and_every_backup_as_they_were()
    {
        using var disk = new SmallDisk(256);
        var full = new SaveFileStore(disk.Folder, SaveSamples.Cipher);
        // Six writes fill the main file and all five backups, so any shift made by a failing write
        // would lose a save.
        for (int g = 1; g <= 6; g++) full.Write(Name, SaveSamples.Run(g));
        disk.Fill();

        // Fourteen failures outnumber the six places, so losing even one backup per attempt would
        // be seen. ThrowsAny also accepts types derived from IOException.
        for (int g = 7; g <= 20; g++) Assert.ThrowsAny<IOException>(() => full.Write(Name, SaveSamples.Run(g)));

        string Saved(string suffix) => Path.Combine(disk.Folder, Name + suffix);
        Assert.Equal([6, 5, 4, 3, 2, 1], new[] { "", ".bak1", ".bak2", ".bak3", ".bak4", ".bak5" }.Select(s => SaveFormat.ReadFile(Saved(s), SaveSamples.Cipher).playerCoreData!.money));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*" + AtomicFile.TemporarySuffix));
    }
}
