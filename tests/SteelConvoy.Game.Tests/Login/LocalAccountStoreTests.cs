/*
 * Exercises LocalAccountStore over files in a temporary folder. Some tests create accounts, log
 * them in and out, and then open a second store on the same folder to see what was kept. Others
 * write the accounts file by hand before building the store, because the constructor is what reads
 * it. The first test goes through a whole PlatformScene instead, so that the save file written for
 * the account is covered as well.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Tests.GameSave;

namespace SteelConvoy.Game.Tests.Login;

public sealed class LocalAccountStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case asks for its folder
    /// itself and Dispose removes it when the case ends.
    /// </summary>
    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("../..")]
    [InlineData("a/b")]
    [InlineData("..\\..\\c")]
    [InlineData("/etc/passwd")]
    [InlineData("<b>红</b>")]
    public void A_name_of_any_printable_text_is_only_shown_and_files_are_named_by_the_union_identifier(string name)
    {
        // The data folder inside a folder of its own, so anything written beside it would show.
        string data = Path.Combine(folder, "data");
        using var game = new PlatformScene(500, data);
        var account = game.StoredAccount(name);
        Assert.Equal(name, account.name);
        Assert.True(game.RunUntil(() => game.AtMainMenu));
        Assert.True(game.Save.SaveGameData(false));

        Assert.Equal([data], Directory.GetFileSystemEntries(folder));
        // Both lists are sorted because the file system promises no order. Exactly two files may
        // exist, the save named by the identifier and the account list, so a file named after the
        // player would fail here.
        Assert.Equal(
            new[] { account.unionId + SaveFileName.Plain, LocalAccountStore.FileName }.Order(),
            Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The last name has thirteen characters, one past the limit of twelve, and the name of three
    /// spaces counts as no name at all.
    /// </summary>
    [Theory]
    [InlineData("a\u0001b", "账号名称含有不能使用的字符")]
    [InlineData("x\ny", "账号名称含有不能使用的字符")]
    [InlineData("   ", "请输入账号名称")]
    [InlineData("一二三四五六七八九十一二三", "账号名称最多12个字")]
    public void Names_that_cannot_be_used_are_refused_with_the_reason(string name, string reason)
    {
        var store = new LocalAccountStore(folder);
        Assert.Null(store.Create(name, out string? problem));
        Assert.Equal(reason, problem);
        Assert.Empty(store.Accounts);
    }

    [Fact]
    public void Two_accounts_cannot_share_a_name_and_each_keeps_its_own_identifier_across_launches()
    {
        var store = new LocalAccountStore(folder);
        var first = store.Create("虎式", out _)!;
        var second = store.Create("豹式", out _)!;
        // The spaces around the name do not make it a new one: it is compared without them and
        // collides with the first account.
        Assert.Null(store.Create(" 虎式 ", out string? problem));
        Assert.Equal("已有同名账号", problem);
        store.LogIn(second);
        store.LogOut();

        // A second store over the same folder knows just what the first one wrote. Logging out
        // cleared Current but left Last on the second account, and both facts have to survive the
        // reading.
        var again = new LocalAccountStore(folder);
        Assert.Equal([first.unionId, second.unionId], again.Accounts.Select(a => a.unionId));
        Assert.Null(again.Current);
        Assert.Equal(second.unionId, again.Last?.unionId);
    }

    [Fact]
    public void Entries_a_player_could_not_have_made_are_left_out_when_the_file_is_read()
    {
        string good = UnionId.New();
        File.WriteAllText(Path.Combine(folder, LocalAccountStore.FileName), $$"""
            {"accounts":[
              {"name":"好","unionId":"{{good}}"},
              {"name":"坏","unionId":"../../outside"},
              {"name":"a\u0007b","unionId":"{{UnionId.New()}}"},
              {"name":"重复","unionId":"{{good}}"},
              {"name":"好","unionId":"{{UnionId.New()}}"},
              {"name":" 空格 ","unionId":"{{UnionId.New()}}"},
              {"name":"{{new string('长', 10_000)}}","unionId":"{{UnionId.New()}}"},
              null
            ],"current":"../../outside","last":"{{good}}"}
            """);

        var store = new LocalAccountStore(folder);
        // Of two entries that clash, the earlier one stays, and one bad entry does not cost the
        // player the rest of the list.
        Assert.Equal(["好"], store.Accounts.Select(a => a.name));
        Assert.Null(store.Current);
        Assert.Equal(good, store.Last?.unionId);
    }

    [Fact]
    public void No_more_accounts_are_kept_or_made_than_the_login_list_holds()
    {
        var entries = Enumerable.Range(0, LocalAccountStore.MaxAccounts + 30).Select(i => $$"""{"name":"车长{{i}}","unionId":"{{UnionId.New()}}"}""");
        File.WriteAllText(Path.Combine(folder, LocalAccountStore.FileName), "{\"accounts\":[" + string.Join(",", entries) + "]}");

        var store = new LocalAccountStore(folder);

        // The entries are valid and their names differ, so the limit alone accounts for the 30
        // that are left out.
        Assert.Equal(LocalAccountStore.MaxAccounts, store.Accounts.Count);
        Assert.Null(store.Create("新车长", out string? problem));
        Assert.Equal($"账号最多{LocalAccountStore.MaxAccounts}个", problem);
    }

    /// <summary>
    /// Each row fails for its own reason: broken syntax, bytes that are not valid UTF-8 (0xBB
    /// cannot begin a character), an escaped lone surrogate, and size. The last is well-formed
    /// JSON, but its filler alone is MaxFileBytes long, so the text around it takes the file over
    /// the limit.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", "{ not json"u8.ToArray() },
        { "GBK", [.. "{\"accounts\":[{\"name\":\""u8, 0xBB, 0xA2, .. "\",\"unionId\":\"x\"}]}"u8] },
        { "half a surrogate pair", "{\"accounts\":[{\"name\":\"\\udfff\",\"unionId\":\"x\"}]}"u8.ToArray() },
        { "far too large", [.. "{\"accounts\":[], \"current\": \""u8, .. new byte[LocalAccountStore.MaxFileBytes].Select(_ => (byte)'x'), .. "\"}"u8] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_does_not_read_is_kept_aside_and_the_list_starts_empty(string _, byte[] bytes)
    {
        string path = Path.Combine(folder, LocalAccountStore.FileName);
        File.WriteAllBytes(path, bytes);

        var store = new LocalAccountStore(folder);
        Assert.Empty(store.Accounts);
        Assert.False(File.Exists(path));
        // The file is moved rather than deleted: one file with the .corrupt- suffix holds the same
        // bytes, so its contents can still be recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, LocalAccountStore.FileName + ".corrupt-*"))));
    }
}
