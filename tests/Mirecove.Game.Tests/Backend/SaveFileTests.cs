/*
 * Exercises the local save from the cipher up to the fallback rules. Tests create a GameWorld
 * first and then take LocalStorage from the GlobalStorageController singleton; world.SaveFile is
 * the path on disk that they read or damage directly. A record is written as JSON, enciphered and
 * stored as base64 text, and the helpers at the end undo those steps without StringCipher, so that
 * a mistake shared by its two directions cannot hide. LocalStorage also keeps the record in
 * memory, so tests call ClearSave when the next read has to come from the file.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Mirecove.Game.Backend.Cipher;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Story;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Backend;

/// <summary>The enciphered local file: its format read back by an independent decipher, its round trip, and
/// what happens to a missing, corrupt or cut file.</summary>
public sealed class SaveFileTests
{
    /// <summary>
    /// Both constants must equal the values the storage itself uses, because IndependentDecipher
    /// opens files that the game wrote. Changing them would leave existing saves unreadable.
    /// </summary>
    private const string PassPhrase = "q7vf5mz4kt7sd8gb";
    /// <summary>
    /// Sixteen ASCII characters make sixteen bytes, exactly one AES block, as CBC needs for its
    /// first XOR.
    /// </summary>
    private const string InitVector = "h5nb8yc1lw6fj0se";

    [Fact]
    public void AnIndependentDecipherReadsTheFileAsJsonWithTheCyrillicKeyUnescaped()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        var record = new SaveUserData(init: true);
        record.progressData.Hearts = 3;
        record.userData.userInputs.Add(new UserData.UserInput { key = "name", name = "Зоя" });
        // The first letter of this member is a Cyrillic "с", not a Latin "c", and it becomes the
        // key in the file. Retyping it in Latin would change the format, and saved characters
        // would no longer be found.
        record.characterData.сharacters.Add(new CharacterData.SCharacter { CharacterName = "Ann" });
        local.WriteLocalSaves(record);

        string json = IndependentDecipher(File.ReadAllBytes(world.SaveFile));

        // Checks the order as well as the values: progressData is the first section and Hearts its
        // first member.
        Assert.StartsWith("{\"progressData\":{\"Hearts\":3,", json);
        Assert.Contains("\"сharacters\":[{\"CharacterName\":\"Ann\"", json);
        Assert.Contains("\"name\":\"Зоя\"", json);
        using var doc = JsonDocument.Parse(json);
        // The second currency entry holds the 300 coins that a new record starts with.
        Assert.Equal(300, doc.RootElement.GetProperty("progressData").GetProperty("Currencys")[1].GetProperty("value").GetInt32());
    }

    [Fact]
    public void ARecordSurvivesTheRoundTripThroughTheFile()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        var record = new SaveUserData(init: true);
        record.progressData.Hearts = 2;
        record.progressData.Match3Level = 13;
        record.progressData.AddBooster(BoosterType.Iron, 4);
        record.progressData.AddCurrency(150, SoftCurrencyType.Coins);
        record.progressData.Update();
        record.abData.groupId = "b";
        local.WriteLocalSaves(record);
        // Drops the record held in memory; otherwise GetLocalSaves could hand back the same object
        // and the file would go untested.
        local.ClearSave();

        var read = local.GetLocalSaves();

        Assert.NotNull(read);
        Assert.Equal(2, read.progressData.Hearts);
        Assert.Equal(13, read.progressData.Match3Level);
        Assert.Equal(4, read.progressData.GetBooster(BoosterType.Iron));
        // The 300 starting coins plus the 150 added.
        Assert.Equal(450, read.progressData.Coins);
        Assert.Equal("b", read.abData.groupId);
        // Comparing the whole JSON text also catches a loss in sections not checked one by one
        // above.
        Assert.Equal(record.ToString(), read.ToString());
    }

    [Fact]
    public void TheKeyIsThePassPhraseDerivationOfTheLegacyFormat()
    {
        // PasswordDeriveBytes is the platform's own PBKDF1 extension that older files were written with.
#pragma warning disable SYSLIB0041
        using var legacy = new PasswordDeriveBytes(PassPhrase, null, "SHA1", 100);
#pragma warning restore SYSLIB0041
        // A SHA-1 hash gives only 20 bytes, so asking for 32 also covers the extension part of the
        // derivation, where implementations are most likely to differ.
        Assert.Equal(legacy.GetBytes(32), StringCipher.DeriveKey(PassPhrase));
        // The second comparison does not depend on the platform's class, so it still pins the key
        // if that class is dropped.
        Assert.Equal(IndependentKey(PassPhrase), StringCipher.DeriveKey(PassPhrase));
    }

    [Fact]
    public void TheEmptyTextEnciphersToOnePaddedBlock()
    {
        var cipher = new StringCipher(InitVector);
        string text = cipher.Encrypt("", PassPhrase);
        // PKCS#7 adds a full block of 16 bytes when the text already fills its blocks, and zero
        // length counts as that. Base64 turns 16 bytes into 24 characters.
        Assert.Equal(24, text.Length);
        Assert.Equal("", cipher.Decrypt(text, PassPhrase));
        string big = new('x', 200_000);   // beyond the working buffers
        Assert.Equal(big, cipher.Decrypt(cipher.Encrypt(big, PassPhrase), PassPhrase));
    }

    [Fact]
    public void AMissingFileReadsAsNoRecord()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        // A missing file is the normal state before the first save, so it yields null and no
        // exception.
        Assert.False(local.SaveExists());
        Assert.Null(local.ReadLocalSaves());
    }

    // Deciphered ahead on a worker (as under the paced logo) or not, a damaged file goes the same way.
    [Theory]
    [InlineData("cut", false)]
    [InlineData("garbage", false)]
    [InlineData("wrongkey", false)]
    [InlineData("cut", true)]
    [InlineData("garbage", true)]
    [InlineData("wrongkey", true)]
    public async Task AnUnreadableFileIsKeptAsideAndTheBackupIsRead(string damage, bool ahead)
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        // Two saves with different levels tell the sources apart: 7 can only come from the backup
        // and 8 only from the main file.
        var first = new SaveUserData(init: true);
        first.progressData.Match3Level = 7;
        local.WriteLocalSaves(first);
        var second = new SaveUserData(init: true);
        second.progressData.Match3Level = 8;
        local.WriteLocalSaves(second);   // the first file becomes the backup
        byte[] good = File.ReadAllBytes(world.SaveFile);
        // The three kinds of damage can fail at different steps: half the text is gone, the "!" is
        // not base64, or the cipher text is well formed but made with another phrase, so that only
        // the deciphered content can give it away.
        byte[] bad = damage switch
        {
            "cut" => good[..(good.Length / 2)],
            "garbage" => "not base64 at all!"u8.ToArray(),
            _ => Encoding.UTF8.GetBytes(new StringCipher(InitVector).Encrypt(second.ToString(), "another-phrase00")),
        };
        File.WriteAllBytes(world.SaveFile, bad);
        var logs = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        local.ClearSave();
        // Runs after the damage is on disk, so the worker meets the bad file and its failure has
        // to be carried over to ReadLocalSaves.
        if (ahead) await local.DecipherAhead();

        var read = local.ReadLocalSaves();

        Assert.Equal(7, read?.progressData.Match3Level);
        // The damaged bytes are kept unchanged under the suffix, and the main path is left empty
        // even though the backup was read.
        Assert.Equal(bad, File.ReadAllBytes(world.SaveFile + LocalStorage.CorruptSuffix));
        Assert.False(File.Exists(world.SaveFile));
        Assert.Contains(logs, m => m.Contains("Cant decrypt saves!"));
    }

    // The file read and deciphered ahead on a worker reads as the record written; a file written after that read is
    // read as it is now, not as it was.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFileDecipheredAheadReadsAsItIsWhenTheRecordIsRead(bool writtenSince)
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        var record = new SaveUserData(init: true);
        record.progressData.Match3Level = 12;
        record.progressData.AddCurrency(75, SoftCurrencyType.Coins);
        local.WriteLocalSaves(record);
        local.ClearSave();
        await local.DecipherAhead();
        var later = new SaveUserData(init: true);
        later.progressData.Match3Level = 13;
        // With writtenSince, the result prepared ahead holds level 12 while the file now holds 13.
        // Returning the prepared one would undo a newer save.
        if (writtenSince) local.WriteLocalSaves(later);

        var read = local.GetLocalSaves();

        Assert.Equal((writtenSince ? later : record).ToString(), read?.ToString());
    }

    [Fact]
    public void WithNoReadableFileOrBackupNothingIsOverwritten()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        // Valid base64, but it decodes to only three bytes, less than one cipher block, so
        // deciphering fails. The file was not written through LocalStorage, so there is no backup
        // to fall back on.
        File.WriteAllText(world.SaveFile, "AAAA");
        File.WriteAllText(world.SaveFile + LocalStorage.CorruptSuffix, "older");

        Assert.Null(local.ReadLocalSaves());
        Assert.Equal("older", File.ReadAllText(world.SaveFile + LocalStorage.CorruptSuffix));
        // The plain suffix was taken by an older damaged file, so the new one gets ".1" appended
        // and both survive.
        Assert.Equal("AAAA", File.ReadAllText(world.SaveFile + LocalStorage.CorruptSuffix + ".1"));
    }

    /// <summary>
    /// Minus one stands for both "never set" and "not a number". The middle value is far beyond the
    /// range of int, so it has to be read as a long.
    /// </summary>
    [Theory]
    [InlineData(null, -1L)]
    [InlineData("1700000000123", 1700000000123L)]
    [InlineData("yesterday", -1L)]
    public void TheLastSaveDateReadsAsANumberOrMinusOne(string? stored, long expected)
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        if (stored is not null) local.SetLastSaveDate(stored);
        Assert.Equal(expected, local.GetLastSaveDate());
    }

    /// <summary>
    /// A parent path, a rooted path and an empty name must each be rejected. Assert.Throws wants
    /// exactly ArgumentException, so a derived type would fail the test.
    /// </summary>
    [Theory]
    [InlineData("../data.json")]
    [InlineData("/tmp/data.json")]
    [InlineData("")]
    public void RawWritesStayInTheDataFolder(string name)
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        Assert.Throws<ArgumentException>(() => local.WriteLocalSaves([1, 2, 3], name));
    }

    [Fact]
    public void TheGameTokenMovesFromThePreferencesIntoTheCredentialStore()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        string key = Game.Content.Constants.GetKeyGameToken();   // the shipped environment's key
        world.Host.Runtime.Prefs.SetString(key, "secret-1");

        // The first read performs the move: it returns the token found in the preferences, stores
        // it in the credential store and removes the old entry.
        Assert.Equal("secret-1", local.GetGameToken());
        Assert.False(world.Host.Runtime.Prefs.HasKey(key));
        // A new KeyChainStorage over the same folder has to find the value that was stored, not
        // one LocalStorage remembers.
        Assert.Equal("secret-1", new KeyChainStorage(world.DataFolder).GetData(key));
        local.SaveGameToken("secret-2");
        Assert.Equal("secret-2", local.GetGameToken());
    }

    /// <summary>Base64 → AES-256-CBC by hand over single-block ECB, PKCS#7 stripped by hand → UTF-8.</summary>
    private static string IndependentDecipher(byte[] fileBytes)
    {
        byte[] cipherText = Convert.FromBase64String(Encoding.UTF8.GetString(fileBytes));
        // CBC produces whole blocks only, and the slicing below relies on it.
        Assert.Equal(0, cipherText.Length % 16);
        using var aes = Aes.Create();
        aes.Key = IndependentKey(PassPhrase);
        byte[] previous = Encoding.ASCII.GetBytes(InitVector);
        var plain = new byte[cipherText.Length];
        for (int offset = 0; offset < cipherText.Length; offset += 16)
        {
            byte[] block = cipherText[offset..(offset + 16)];
            // ECB without padding is the bare block operation; it gives the plain text still XORed
            // with the cipher block before it.
            byte[] decrypted = aes.DecryptEcb(block, PaddingMode.None);
            for (int i = 0; i < 16; i++) plain[offset + i] = (byte)(decrypted[i] ^ previous[i]);
            // The chain continues with the cipher block, not with the plain text just recovered.
            previous = block;
        }
        // The last byte tells how many bytes to strip, and each of them must hold that same
        // number. A text of 20 bytes fills 32, so it ends in twelve bytes of value 12.
        int pad = plain[^1];
        Assert.InRange(pad, 1, 16);
        for (int i = 1; i <= pad; i++) Assert.Equal(pad, plain[^i]);
        return Encoding.UTF8.GetString(plain, 0, plain.Length - pad);
    }

    /// <summary>SHA-1 chained 100 times over the phrase; 20 bytes of H100, then 12 of SHA-1("1" + H99).</summary>
    private static byte[] IndependentKey(string phrase)
    {
        // The first hash is already in the list, so index n holds hash n + 1; index 99 is
        // therefore the hundredth.
        var chain = new List<byte[]> { SHA1.HashData(Encoding.UTF8.GetBytes(phrase)) };
        while (chain.Count < 100) chain.Add(SHA1.HashData(chain[^1]));
        byte[] h99 = chain[98], h100 = chain[99];
        byte[] tail = SHA1.HashData([(byte)'1', .. h99]);
        // 20 + 12 bytes make the 32 that AES-256 needs.
        return [.. h100, .. tail[..12]];
    }
}
