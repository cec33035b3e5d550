/*
 * Checks the save format from the file name down to single JSON keys. Round trips encode the
 * sample run and decode it again, while other tests look at the JSON text itself or feed the
 * reader text written by hand. SaveKeyOrder supplies the designed key order, and SaveSamples the
 * record and the cipher. Names in code and in the file can differ, as with gameStatsEliteNum and
 * "gameStatsAliteNum", so renaming a property must not change the text.
 */
using System.Text.Json;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class SaveFormatTests
{
    /// <summary>
    /// Separators, control characters and leading dots vanish, while a trailing dot and letters
    /// outside ASCII stay. "../../etc/passwd" thus becomes "etcpasswd" before the fixed ending is
    /// added, and an empty account gives the fixed ending alone.
    /// </summary>
    [Theory]
    [InlineData("a/b\\c", "abcTankGameSave.json")]
    [InlineData("", "TankGameSave.json")]
    [InlineData("../../etc/passwd", "etcpasswdTankGameSave.json")]
    [InlineData("..\\..\\boot.ini", "boot.iniTankGameSave.json")]
    [InlineData("C:<x>|y?*\"z", "CxyzTankGameSave.json")]
    [InlineData(".hidden.", "hidden.TankGameSave.json")]
    [InlineData("a\tb\u0000c\u007f\u0085", "abcTankGameSave.json")]
    [InlineData("玩家_42", "玩家_42TankGameSave.json")]
    public void The_account_text_names_a_file_inside_the_data_folder(string userId, string expected)
    {
        string name = SaveFileName.For(userId);
        Assert.Equal(expected, name);
        // GetFileName returns its input unchanged only when there is no directory part, so the
        // name can't lead out of the folder.
        Assert.Equal(name, Path.GetFileName(name));
    }

    [Fact]
    public void Enciphering_the_empty_text_gives_one_block_of_padding_and_back()
    {
        string cipherText = SaveSamples.Cipher.Encrypt("");
        // Padding always adds at least one byte, so empty text becomes one full 16-byte AES block,
        // and Base64 turns 16 bytes into 24 characters.
        Assert.Equal(24, cipherText.Length);
        Assert.Equal(16, Convert.FromBase64String(cipherText).Length);
        Assert.Equal("", SaveSamples.Cipher.Decrypt(cipherText));
        Assert.Equal("钢铁车队", SaveSamples.Cipher.Decrypt(SaveSamples.Cipher.Encrypt("钢铁车队")));
    }

    [Fact]
    public void A_written_record_reads_back_field_by_field_with_floats_to_the_bit()
    {
        var written = SaveSamples.Run();
        var read = SaveFormat.Decode(SaveFormat.Encode(written, SaveSamples.Cipher), SaveSamples.Cipher);

        // Comparing JSON covers whatever the writer puts out, but a field the writer forgot would
        // be absent from both sides. The checks below therefore look at the objects too.
        Assert.Equal(SaveJson.ToJson(written), SaveJson.ToJson(read));
        var a = written.battleTankDatas[0].currentStats!;
        var b = read.battleTankDatas[0].currentStats!;
        // Bits are compared because the sample uses 1/3 and the smallest positive float, which a
        // shortened or rounded decimal would change.
        Assert.Equal(BitConverter.SingleToInt32Bits(a.attackSpeedMultiplier), BitConverter.SingleToInt32Bits(b.attackSpeedMultiplier));
        Assert.Equal(BitConverter.SingleToInt32Bits(a.critRate), BitConverter.SingleToInt32Bits(b.critRate));
        Assert.Equal(a.characterName, b.characterName);
        Assert.Equal([AffinityType.panshi, AffinityType.huimiezhe], b.affinityType);
        Assert.Equal(2, read.gameStatsData.gameStatsEliteNum);
        Assert.Equal(-1, read.treasureUseCountList[0].value);
    }

    [Fact]
    public void The_file_text_is_compact_json_with_enums_as_integers_and_the_designed_spellings()
    {
        string json = SaveJson.ToJson(SaveSamples.Run());
        using var doc = JsonDocument.Parse(json);
        // On failure the message shows the index of each stray whitespace character.
        Assert.Equal("", WhitespaceOutsideStrings(json));
        Assert.Contains("\"gameStatsAliteNum\":2", json);
        Assert.DoesNotContain("gameStatsEliteNum", json);
        Assert.Contains("\"affinityType\":[1,5]", json);
        Assert.Contains("\"attackBuffEffects\":[{\"BuffID\":3,\"Level\":3}]", json);
        // The sample tank doesn't set baseStats, yet a full record with an empty ID is written in
        // its place.
        Assert.Contains("\"baseStats\":{\"characterID\":\"\",", json);
        // The float is written in its short form, not widened to a double, which would give
        // 0.10000000149.
        Assert.Contains("\"AttackInterval\":0.1,", json);
        Assert.Contains("\"originalScale\":{\"x\":1.15,\"y\":1.15,\"z\":1},\"nodeType\":\"Enemy\"", json);
        Assert.Contains("\"isChoosed\":true", json);
        Assert.Contains("\"nextNodeIndexes\":[{\"x\":1,\"y\":0},{\"x\":1,\"y\":1}]", json);
        SaveKeyOrder.AssertDesigned(doc.RootElement);
    }

    /// <summary>
    /// Goes through the text once, tracking whether it is inside a string, and returns the index of
    /// each whitespace character outside one, or empty text if there is none. For { "a b":1} it
    /// returns "1 ", as the space in the key doesn't count.
    /// </summary>
    static string WhitespaceOutsideStrings(string json)
    {
        var found = new System.Text.StringBuilder();
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            // Skips the character after a backslash, so an escaped quote doesn't end the string.
            if (inString && c == '\\') i++;
            else if (c == '"') inString = !inString;
            else if (!inString && char.IsWhiteSpace(c)) found.Append($"{i} ");
        }
        return found.ToString();
    }

    [Fact]
    public void The_reader_takes_keys_in_any_order_skips_unknown_ones_and_keeps_defaults_for_missing_ones()
    {
        // Keys stand in another order than the writer's, unknown ones hold nested objects and
        // arrays that must be skipped whole, and most of the record is missing.
        const string json = """
            {"future":{"deep":[1,{"x":null}]},"gameProgressInfo":{"cLevel":6,"cStage":3},
             "gameStatsData":{"gameStatsMoney":9,"gameStatsAliteNum":4,"GameStatsBossNum":8},
             "isNewGame":false,"playerCoreData":{"money":5},
             "pathMapData":{"allMapNodes":[{"nodes":[{"nextNodeIndexes":[{"y":0,"x":0}],"originalScale":{"z":3,"w":[9],"x":2},"nodeType":"Boss","isChoosed":true,"isCurrentCanChoose":true}]}]}}
            """;
        var data = SaveJson.FromJson(json);

        Assert.False(data.isNewGame);
        Assert.Equal((3, 6), (data.gameProgressInfo.cStage, data.gameProgressInfo.cLevel));
        // "GameStatsBossNum" differs from the real key in its first letter, so it counts as
        // unknown and the boss number stays 0. Keys are case-sensitive.
        Assert.Equal((9, 4, 0), (data.gameStatsData.gameStatsMoney, data.gameStatsData.gameStatsEliteNum, data.gameStatsData.gameStatsBossNum));
        // Money comes from the text. The 200 and 3 are the defaults of a record that is present
        // but incomplete.
        Assert.Equal((5, 200, 3), (data.playerCoreData!.money, data.playerCoreData.maxHealth, data.playerCoreData.maxTankNum));
        Assert.Equal(1, data.gameMetaProgressData.gameBaseData.GameLevel);
        Assert.Equal((0, 0), (data.gameMetaProgressData.gameBaseData.Score, data.gameMetaProgressData.gameBaseData.adsCount));
        Assert.Equal(12, data.gameConfig.MaxLevel);
        Assert.Empty(data.battleTankDatas);
        var node = data.pathMapData!.allMapNodes[0].nodes[0];
        // The scale's y is missing and becomes 0, and the array under the unknown "w" doesn't
        // disturb the values around it.
        Assert.Equal((new System.Numerics.Vector3(2, 0, 3), true, "Boss", 0), (node.originalScale, node.isChosen, node.nodeType, node.nextNodeIndexes[0].y));
        Assert.Null(SaveDataCheck.Problem(data));
    }

    [Fact]
    public void A_saved_stat_record_keeps_its_armor_and_comes_back_with_the_default_move_speed()
    {
        // Move speed isn't among the saved keys, so the 2 is lost and 0.5 comes back, while armor
        // and attack survive.
        var saved = new SaveCharacterData(new CharacterData { characterID = "tank_titan", armor = 7, moveSpeed = 2f, attack = 30 });
        var back = SaveJson.FromJson(SaveJson.ToJson(new GameSaveData { battleTankDatas = [new TankSaveData { currentStats = saved }] }))
            .battleTankDatas[0].currentStats!.ToCharacterData();

        Assert.Equal((7, 0.5f, 30, "tank_titan"), (back.armor, back.moveSpeed, back.attack, back.characterID));
    }

    [Fact]
    public void A_stat_record_written_before_armor_was_kept_reads_back_with_none()
    {
        var json = SaveJson.ToJson(new GameSaveData { battleTankDatas = [new TankSaveData { currentStats = new SaveCharacterData { characterID = "tank_titan", armor = 7 } }] });
        // Armor is the last key of a stat record, so the comma before it has to go too or the JSON
        // would be invalid. The quoted lower-case name leaves "MaxArmor" alone.
        var older = System.Text.RegularExpressions.Regex.Replace(json, @",\s*""armor""\s*:\s*\d+", "");
        Assert.DoesNotContain("armor", older);

        var back = SaveJson.FromJson(older).battleTankDatas[0].currentStats!;
        Assert.Equal(("tank_titan", 0), (back.characterID, back.armor));
    }
}
