/*
 * Exercises SaveFileStore on real files: rotation of backups, recovery from damage and the fall
 * back to the plain file name. The saves are told apart by their generation number, which
 * SaveSamples.Run puts into the player's money and Generation reads back. xUnit builds a new
 * instance for each test, so every test has its own folder and store, and Dispose removes the
 * folder with all that was left in it.
 */
using System.Text;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class SaveFileStoreTests : IDisposable
{
    /// <summary>
    /// The "u1" prefix makes this an account's file, distinct from the plain name that the last
    /// test falls back to.
    /// </summary>
    const string Name = "u1" + SaveFileName.Plain;

    readonly string folder = SaveSamples.TempFolder();
    readonly SaveFileStore store;

    public SaveFileStoreTests() => store = new SaveFileStore(folder, SaveSamples.Cipher);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string PathOf(string suffix = "") => Path.Combine(folder, Name + suffix);

    int Generation(string path) => SaveFormat.ReadFile(path, SaveSamples.Cipher).playerCoreData!.money;

    void WriteGenerations(int count)
    {
        // Generations are written in rising order, so the main file holds count and .bak1 holds
        // count - 1.
        for (int g = 1; g <= count; g++) store.Write(Name, SaveSamples.Run(g));
    }

    [Fact]
    public void Each_write_keeps_the_five_saves_before_it_as_backups_and_leaves_no_temporary_file()
    {
        WriteGenerations(8);

        Assert.Equal(8, Generation(PathOf()));
        // After eight writes the backups run from newest to oldest, and generations 1 and 2 have
        // dropped off the end.
        Assert.Equal([7, 6, 5, 4, 3], Enumerable.Range(1, 5).Select(i => Generation(PathOf(".bak" + i))));
        Assert.False(File.Exists(PathOf(".bak6")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal(
            Encoding.ASCII.GetBytes(SaveFormat.Encode(SaveSamples.Run(8), SaveSamples.Cipher)),
            File.ReadAllBytes(PathOf()));   // one line of Base64, no byte-order mark, no line break
    }

    public static TheoryData<string> Damages => ["truncated", "flipped byte", "wrong key", "not Base64", "empty", "random bytes"];

    static byte[] Damage(byte[] good, string how)
    {
        // Works on a copy, so the caller's good bytes stay as they were.
        var bytes = (byte[])good.Clone();
        switch (how)
        {
            case "truncated": return bytes[..(bytes.Length / 2)];
            case "flipped byte": bytes[bytes.Length / 3] ^= 0x04; return bytes;
            // This is well-formed ciphertext under another key, so only deciphering can expose it.
            // Its generation 99 would stand out if it were ever accepted.
            case "wrong key": return Encoding.ASCII.GetBytes(new AesEncryptUtil("0000000000000000", "1111111111111111").Encrypt(SaveJson.ToJson(SaveSamples.Run(99))));
            case "not Base64": return Encoding.UTF8.GetBytes("这不是存档");
            case "empty": return [];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            default: new Random(7).NextBytes(bytes); return bytes;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_untouched_and_the_newest_good_backup_is_used(string how)
    {
        WriteGenerations(4);   // file 4, backups 3, 2, 1
        byte[] damagedMain = Damage(File.ReadAllBytes(PathOf()), how);
        byte[] damagedBackup = Damage(File.ReadAllBytes(PathOf(".bak1")), how);
        // Both the main file and the newest backup are damaged, which forces the store past .bak1
        // (generation 3) to .bak2 (generation 2).
        File.WriteAllBytes(PathOf(), damagedMain);
        File.WriteAllBytes(PathOf(".bak1"), damagedBackup);

        Assert.True(store.TryRead(Name, out var data, out var message));

        Assert.Equal(2, data.playerCoreData!.money);
        Assert.Contains("存档文件已损坏", message);
        Assert.False(File.Exists(PathOf()));
        var aside = Directory.GetFiles(folder, "*.corrupt-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, aside.Count);
        // The bytes set aside must equal the damaged ones, so that nothing a player might still
        // rescue is altered.
        Assert.Contains(aside, bytes => bytes.SequenceEqual(damagedMain));
        Assert.Contains(aside, bytes => bytes.SequenceEqual(damagedBackup));

        store.Write(Name, SaveSamples.Run(5));
        Assert.Equal(5, Generation(PathOf()));
        // A later write must neither delete the files set aside nor add another.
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
    public void A_write_over_a_damaged_file_moves_it_aside_instead_of_keeping_it_as_a_backup()
    {
        WriteGenerations(2);
        File.WriteAllText(PathOf(), "garbage");

        store.Write(Name, SaveSamples.Run(3));

        Assert.Equal(3, Generation(PathOf()));
        // Generation 2 was lost to the damage. Had the garbage been rotated like a normal save, it
        // would now be .bak1 and generation 1 would be .bak2.
        Assert.Equal(1, Generation(PathOf(".bak1")));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, Name + ".corrupt-*"))));
    }

    [Fact]
    public void Without_the_account_file_the_plain_file_is_read_and_without_either_nothing()
    {
        Assert.False(store.TryRead(Name, out _, out var none));
        // A missing save is no error: the result is false but there is no message to show, unlike
        // the damaged case.
        Assert.Null(none);

        // Written by hand, with the byte-order mark an editor may add.
        File.WriteAllText(Path.Combine(folder, SaveFileName.Plain), SaveFormat.Encode(SaveSamples.Run(6), SaveSamples.Cipher), new UTF8Encoding(true));

        Assert.True(store.TryRead(Name, out var data, out var message));
        Assert.Equal(6, data.playerCoreData!.money);
        Assert.Null(message);
    }
}
