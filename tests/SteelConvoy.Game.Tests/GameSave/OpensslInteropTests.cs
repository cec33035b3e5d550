/*
 * Proves in both directions that save files are plain AES-128-CBC in Base64. One test writes a
 * save with SaveFileStore and deciphers it with openssl; the other enciphers hand-written JSON
 * with openssl and reads it with SaveFormat. Both use the default key and IV, and both are skipped
 * where openssl is missing.
 */
using System.Text.Json;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class OpensslInteropTests : IDisposable
{
    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [OpensslFact]
    public void Openssl_deciphers_a_written_save_to_the_record_with_its_keys_in_the_designed_order()
    {
        var data = SaveSamples.Run();
        new SaveFileStore(folder, SaveSamples.Cipher).Write("x" + SaveFileName.Plain, data);

        string json = Openssl.Decipher(Path.Combine(folder, "x" + SaveFileName.Plain));

        // The whole text is compared, so a stray byte-order mark or a trailing line break would
        // fail too.
        Assert.Equal(SaveJson.ToJson(data), json);
        using var doc = JsonDocument.Parse(json);
        // The count guards against a walk that passes because it met hardly any objects.
        Assert.True(SaveKeyOrder.AssertDesigned(doc.RootElement) > 10);
    }

    [OpensslFact]
    public void A_file_enciphered_by_openssl_from_hand_written_json_reads_back()
    {
        string jsonFile = Path.Combine(folder, "hand.json");
        // The text has line breaks between keys and leaves many fields out, so it also shows that
        // the reader needs neither compact JSON nor a full record.
        File.WriteAllText(jsonFile, """
            {"isNewGame":false,"gameProgressInfo":{"cStage":3,"cLevel":2},"playerCoreData":{"money":321,"currentHealth":12},
             "battleTankDatas":[{"TankSlotName":"BattleSlot1","currentStats":{"characterID":"tank_hornet","characterName":"黄蜂","critRate":0.25,"affinityType":[3]},
               "permanentChangeStats":{"attack":4},"EquipIDs":["equip_barrel_1"],"attackBuffEffects":[{"BuffID":1,"Level":2}],"level":5}],
             "gameMetaProgressData":{"gameBaseData":{"Score":99,"adsCount":2,"GameLevel":3}}}
            """);
        string saveFile = Path.Combine(folder, SaveFileName.Plain);
        File.WriteAllText(saveFile, Openssl.Encipher(jsonFile));

        var data = SaveFormat.ReadFile(saveFile, SaveSamples.Cipher);

        Assert.Equal((3, 2, 321, 12), (data.gameProgressInfo.cStage, data.gameProgressInfo.cLevel, data.playerCoreData!.money, data.playerCoreData.currentHealth));
        var tank = Assert.Single(data.battleTankDatas);
        // 0.25 has an exact binary form, so comparing critRate for equality is sound.
        Assert.Equal(("BattleSlot1", "tank_hornet", "黄蜂", 0.25f, 4, 5), (tank.TankSlotName, tank.currentStats!.characterID, tank.currentStats.characterName, tank.currentStats.critRate, tank.permanentChangeStats!.attack, tank.level));
        Assert.Equal((99, 2, 3), (data.gameMetaProgressData.gameBaseData.Score, data.gameMetaProgressData.gameBaseData.adsCount, data.gameMetaProgressData.gameBaseData.GameLevel));
    }
}
