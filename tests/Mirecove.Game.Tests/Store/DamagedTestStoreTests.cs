/*
 * Starts the desktop store over a purchase list damaged in one of six ways, then makes a purchase
 * on top of it. The damage is done in the world's host callback, so it is in place when the store
 * first looks for its file. The test then follows the damaged item to its ".corrupt" name, checks
 * the log, and makes sure the new list does not disturb it.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Tests.Store;

/// <summary>The desktop store's list of unconfirmed purchases damaged while the game was closed: the game starts, the
/// file is named in the log and kept aside as it was, and the next purchase writes a new list, the user's alone.</summary>
public sealed class DamagedTestStoreTests
{
    /// <summary>
    /// A well-formed list with one deferred purchase; the cut and zeroed cases derive their bytes
    /// from it.
    /// </summary>
    private const string Pending = """{"purchases":[{"id":"TEST.kept","productId":"coins_pack_2","receipt":"r","state":"deferred"}]}""";

    // how the file is damaged, and what the log says of it
    [Theory]
    [InlineData("cut", "holds no list of purchases")]
    [InlineData("zeroed", "holds no list of purchases")]
    [InlineData("garbage", "holds no list of purchases")]
    [InlineData("no list", "holds no list of purchases")]
    [InlineData("100 MB", "is 100.0 MB, more than the 1024 KB")]
    [InlineData("folder", "is a folder")]
    public void ADamagedListIsKeptAsideNamedAndNotWrittenOver(string damage, string told)
    {
        string? path = null;
        using var world = new StoreWorld(host =>
        {
            path = Path.Combine(host.Runtime.Paths.PersistentDataPath, DesktopTestStore.FileName);
            // Nothing has created the data folder this early, and writing the file would fail
            // without it.
            Directory.CreateDirectory(host.Runtime.Paths.PersistentDataPath);
            Damage(path, damage);
        });
        string kept = path + ".corrupt";
        // Measured before the purchase for comparison afterwards; a folder has no length, so -1
        // merely fills the place.
        long keptSize = damage == "folder" ? -1 : new FileInfo(kept).Length;

        // One log entry must hold all three: the path, the reason and the name it was kept under.
        Assert.Contains(world.Map.Logs, m => m.Contains(path!, StringComparison.Ordinal) && m.Contains(told, StringComparison.Ordinal) && m.Contains(kept, StringComparison.Ordinal));
        Assert.False(File.Exists(path) || Directory.Exists(path));

        world.OpenBankFromHud();
        world.Buy("coins_pack_2", "LeavePending");
        // Exactly one: the new purchase is listed and nothing is recovered from the damaged list.
        var pending = Assert.Single(world.TestStore.Unconfirmed());
        Assert.Equal("coins_pack_2", pending.ProductId);
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(Engine.Storage.PrivateFile.Mode, File.GetUnixFileMode(path!));
        if (damage == "folder") Assert.True(Directory.Exists(kept));
        else Assert.Equal(keptSize, new FileInfo(kept).Length);
    }

    private static void Damage(string path, string damage)
    {
        byte[] whole = System.Text.Encoding.UTF8.GetBytes(Pending);
        switch (damage)
        {
            case "cut":
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "zeroed":
                File.WriteAllBytes(path, new byte[whole.Length]);
                break;
            case "garbage":
                // A fixed formula instead of random bytes, so every run meets the same content.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 600).Select(i => (byte)(i * 37 % 251))]);
                break;
            case "no list":
                // Valid JSON of the wrong shape: "purchases" is an object where a list is
                // expected.
                File.WriteAllText(path, """{"purchases":{"id":"TEST.kept"}}""");
                break;
            case "100 MB":
                // Setting the length gives the file its full size without writing 100 MB from the
                // test.
                using (var huge = File.Create(path)) huge.SetLength(100L * 1024 * 1024);
                break;
            case "folder":
                // The inner folder makes it non-empty, so it can only be kept by moving it whole.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
        }
    }
}
