using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Cipher;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.KillCheck;

// Kills the game with SIGKILL around the saves of each coin purchase and reads what is left on disk with a reader of
// its own: no save may have the coins gone without what they bought (an offer taken for coins, a gift at price 0 too:
// nor its mark as taken without its rewards), nor more than one purchase gives. The real-money path ("iap") buys a coin pack in
// the desktop test store instead and is judged by two restarts on what the kill left: the pack is granted exactly
// once (or, killed before the store took the payment, not at all) and the store holds nothing unconfirmed. The lives
// paths ("inbox-life", "team-life") take a life another player gives, against a development server run here (Lives.cs).
//
//   dotnet run --project tools/Mirecove.KillCheck -- [--kills=20] [--path=NAME]...
//
// Each kill is a fresh child process (this program with "child") that opens the game's map on a data folder of its own
// as the program's "--map" does, makes the purchase possible, saves, and buys. A kill is aimed at the n-th write of the
// save file after the purchase (the child stops on the writing thread just before the file is replaced, and is killed
// there), at the moment the purchase is over, or at a delay after the purchase starts.
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "child") return Child.Run(args[1..]);
        if (args.Length > 0 && args[0] == "resume") return Child.Resume(args[1], args[2]);
        if (args.Length > 0 && args[0] == "read") return PrintSave(args[1]);
        return Parent.Run(args);
    }

    private static int PrintSave(string folder)
    {
        Console.WriteLine(SaveReader.Read(folder)?.Json ?? "no readable save");
        return 0;
    }
}

/// <summary>The purchases checked: how the good is made buyable, how it is bought, and how a save shows it.</summary>
internal static class Purchases
{
    public const string TimedBuilding = LocationLayout.TimedBuilding;

    public static readonly string[] Names = ["speed-up", "more-lives", "boosters", "boosters-after-bank", "customization", GiftOffer, CoinOffer, RealMoney, .. Lives.Names];

    /// <summary>An offer taken for coins in its window over the map: a gift at price 0 and one with a price, each
    /// paying <see cref="OfferCoins"/> coins and one iron booster.</summary>
    public const string GiftOffer = "offer-gift", CoinOffer = "offer-coins";

    public const int OfferCoins = 300;

    private const string OfferId = "kill_offer";

    public static int OfferPrice(string name) => name == CoinOffer ? 400 : 0;

    public static bool IsOffer(string name) => name is GiftOffer or CoinOffer;

    /// <summary>A coin pack bought with real money in the desktop test store.</summary>
    public const string RealMoney = "iap";

    public const string RealMoneyPack = "coins_pack_2";

    public static void Prepare(string name, GameController game, HeadlessHost host)
    {
        var locations = game.Locations!;
        switch (name)
        {
            case "speed-up":
                MapBuildFlow.Advance(locations.GetBuildingByName(TimedBuilding)!);
                break;
            case "more-lives":
                game.RemoveOneHeart();
                game.RemoveOneHeart();
                break;
            case "boosters-after-bank":
                // The bank, or a plain window standing in where there is none, closed without buying.
                var templates = WindowTemplates.Of(host.Runtime);
                if (!templates.Contains(UIConstants.POPUP_BANK))
                    templates.Register(UIConstants.POPUP_BANK, () => WindowKit.Root(UIConstants.POPUP_BANK, new UIPopupWindow(), WindowKit.Body(600, 400)));
                UIMainController.Instance!.popupDatabase.AddCodeWindows([UIConstants.POPUP_BANK]);
                break;
            case "customization":
                for (int i = 0; i < 3; i++) MapBuildFlow.Advance(locations.GetBuildingByName("TownHall")!);
                break;
            case GiftOffer or CoinOffer:
                // The list as the back-end sends it; the map opens the offer's window by itself.
                long end = (Mirecove.Game.Foundation.Core.DateTimeUtils.GetCurrentTime() + 3600) * 1000;
                string record = $"{{\"id\":\"{OfferId}\",\"type\":\"coins\",\"price\":\"{OfferPrice(name)}\",\"asset\":\"offer_gift\",\"location\":\"Game\"," +
                    $"\"priority\":50,\"reset\":1,\"end\":\"{end}\",\"rewards\":[{{\"id\":\"Coins\",\"amount\":{OfferCoins}}},{{\"id\":\"Iron\",\"amount\":1}}]}}";
                var offers = SpecialOffersController.Current!;
                offers.AddOffersByJson($"{{\"data\":{{\"list\":[{record}]}}}}", fromServer: true);
                offers.UpdateSpecialOfferNotificationOnDefaultLocation();
                host.StepSeconds(1);
                break;
        }
    }

    public static void Buy(string name, GameController game, HeadlessHost host)
    {
        switch (name)
        {
            case "speed-up":
                var speedUp = UIMainController.Instance!.GetWindow<UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP)!;
                speedUp.OpenPopup(null, game.Locations!.GetBuildingByName(TimedBuilding)!.Parent!);
                host.StepFrames(5);
                speedUp.OnAcceptButtonClick();
                break;
            case "more-lives":
                var lives = UIMainController.Instance!.GetWindow<UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES)!;
                lives.OpenPopup(null, false);
                host.StepFrames(5);
                lives.BuyMoreButtonAction();
                break;
            case "boosters":
                game.TryBuy3Boosters(BoosterType.Iron, fromMatch3: false, boosterCount: 3);
                break;
            case "boosters-after-bank":
                BoosterPurchase.ShowBankPopup(host.Runtime, BoosterType.Diamond, 3, 0, 0, null);
                host.StepFrames(20);
                var windows = UIMainController.Instance!;
                new[] { UIConstants.POPUP_BANK, UIConstants.POPUP_SERVICE }
                    .Where(windows.HasWindow).Select(n => windows.GetWindow<UIPopupWindow>(n)!).Single(p => p.IsWindowVisible())
                    .ClosePopupDenied();
                break;
            case "customization":
                var hall = game.Locations!.GetBuildingByName("TownHall")!;
                hall.BuyCustomiazation(hall.SkinOptions["TownHall_Garden"]);
                break;
            case GiftOffer or CoinOffer:
                var popup = UIMainController.Instance!.GetWindow<UIGiftOfferPopup>(UIGiftOfferPopup.WindowName + OfferId)!;
                if (!popup.IsWindowVisible()) Console.WriteLine("NOTE the offer's window is not open");
                popup.OnBuyButtonClick();
                break;
            case RealMoney:
                var iap = IapController.Current!;
                iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey(RealMoneyPack)!);
                ((DesktopTestStore)((MobileStorePaymentSystem)iap.PaymentSystem).Store).Answer(TestStoreAnswer.Approve);
                break;
        }
    }

    /// <summary>Whether the save's JSON holds the good (read without the game's own save types).</summary>
    public static bool HasGood(string name, JsonElement save)
    {
        var progress = save.GetProperty("progressData");
        return name switch
        {
            "speed-up" => Building(save, TimedBuilding).GetProperty("State").GetInt32() != BuildingState,
            "more-lives" => progress.GetProperty("Hearts").GetInt32() == 5,
            "boosters" => Booster(progress, BoosterType.Iron) == 3,
            "boosters-after-bank" => Booster(progress, BoosterType.Diamond) == 3,
            "customization" => Building(save, "TownHall").GetProperty("Skins").EnumerateArray().Any(s => s.GetString() == "TownHall_Garden"),
            GiftOffer or CoinOffer => Booster(progress, BoosterType.Iron) >= 1,
            RealMoney => false,
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>Whether the save shows the purchase paid: fewer coins, or the gift marked as taken (an offer with a
    /// price is marked seen when its window shows).</summary>
    public static bool IsPaid(string name, JsonElement save, int coins, int before) =>
        coins < before || name == GiftOffer && save.GetProperty("iapData").GetProperty("IAPHistory").GetProperty("_viewedOffersList")
            .EnumerateArray().Any(o => o.GetProperty("Id").GetString() == OfferId);

    /// <summary>Whether the save holds more than the purchase gives: more coins than it leaves (than before, unpaid), or
    /// the good twice.</summary>
    public static bool IsDoubled(string name, JsonElement save, int coins, int before, bool paid) => IsOffer(name)
        ? coins > (paid ? before - OfferPrice(name) + OfferCoins : before) || Booster(save.GetProperty("progressData"), BoosterType.Iron) > 1
        : coins > before;

    private static readonly int BuildingState = (int)Mirecove.Game.Map.Buildings.Building.State.Building;

    private static JsonElement Building(JsonElement save, string name) =>
        save.GetProperty("buildingData").GetProperty("buildings").EnumerateArray().Single(b => b.GetProperty("Name").GetString() == name);

    private static int Booster(JsonElement progress, BoosterType type) =>
        progress.TryGetProperty("Boosters", out var list) && list.ValueKind == JsonValueKind.Array && list.GetArrayLength() > (int)type
            ? list[(int)type].GetInt32() : 0;
}

/// <summary>Reads a data folder as the next start would find it: the save file, else its backup.</summary>
internal static class SaveReader
{
    public sealed record Save(string File, string Json, JsonElement Root, int Coins);

    public static Save? Read(string folder)
    {
        var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Root, "content", "resources", "GeneralSettings.json"))).RootElement;
        var cipher = new StringCipher(settings.GetProperty("localSaveInitVector").GetString()!);
        string pass = settings.GetProperty("localSavePassPhrase").GetString()!;
        foreach (string name in new[] { LocalStorage.SaveFileName, LocalStorage.SaveFileName + LocalStorage.BackupSuffix })
        {
            string path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            try
            {
                string json = cipher.Decrypt(Encoding.UTF8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF'), pass);
                var root = JsonDocument.Parse(json).RootElement;
                int coins = root.GetProperty("progressData").GetProperty("Currencys").EnumerateArray()
                    .Where(c => c.GetProperty("type").GetInt32() == (int)SoftCurrencyType.Coins).Select(c => c.GetProperty("value").GetInt32()).FirstOrDefault();
                return new Save(name, json, root, coins);
            }
            catch (Exception e) when (e is FormatException or JsonException or System.Security.Cryptography.CryptographicException or KeyNotFoundException or InvalidOperationException)
            {
                Console.WriteLine($"  {name} is unreadable: {e.Message}");
            }
        }
        return null;
    }
}

internal static class Repo
{
    public static readonly string Root = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mirecove.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run from inside the repository (no Mirecove.sln above " + AppContext.BaseDirectory + ").");
    }
}

/// <summary>One game process: opens the map on its folder, prepares, saves, then buys and waits to be killed.</summary>
internal static class Child
{
    // child NAME ROOT PACKED HOLD_AT (0: hold no write) [SERVER: the lives paths]
    public static int Run(string[] args)
    {
        string name = args[0], root = args[1], packed = args[2];
        int holdAt = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        string? server = args.Length > 4 ? args[4] : null;
        if (Open(root, packed, server) is not { } host) return 2;

        var game = GameController.Instance!;
        var storage = game.Storage!;
        game.SetCurrency(1000, SoftCurrencyType.Coins);
        Action? takeLife = null;
        if (Lives.Is(name))
        {
            if ((takeLife = Lives.Prepare(name, host, Console.In)) is null)
            {
                Console.WriteLine("FAILED the life never came");
                return 2;
            }
        }
        else Purchases.Prepare(name, game, host);
        host.StepFrames(5);
        storage.SaveAll(false);
        storage.FinishWrites();
        Console.WriteLine($"READY {(takeLife is null ? game.GetCoins() : game.GetHearts())} {host.Runtime.Paths.PersistentDataPath}");

        int writes = 0;
        string folder = host.Runtime.Paths.PersistentDataPath;
        storage.LocalStorage.BeforeFileWrite = () =>
        {
            if (Directory.GetFiles(folder, "." + LocalStorage.SaveFileName + ".*.tmp").Length == 0) return;
            int n = Interlocked.Increment(ref writes);
            Console.WriteLine($"WRITE {n}");
            if (n == holdAt)
            {
                Console.WriteLine("HOLD");
                Thread.Sleep(Timeout.Infinite);
            }
        };

        Console.WriteLine("BUY");
        if (takeLife is not null) takeLife();
        else Purchases.Buy(name, game, host);
        host.StepFrames(60);
        storage.RunningWrite?.Wait();
        storage.FinishWrites();
        Console.WriteLine($"DONE {game.GetCoins()} {writes}");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>The map as the program's "--map" opens it on the folder; null (and a FAILED line) when it does not open.</summary>
    private static HeadlessHost? Open(string root, string packed, string? server = null)
    {
        var host = HeadlessHost.Create(screenWidth: 540, screenHeight: 960, dataFolder: root);
        Copy(Path.Combine(Repo.Root, "content", "resources"), host.Runtime.Paths.ResourcesPath);
        Copy(packed, Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"));
        if (server is not null) Lives.PointAt(host, server);
        PortRegistration.Install(host.Runtime);
        host.Runtime.Services.Set(new Mirecove.Game.Story.Opening.StoryOptions { PlayOpening = false });
        ShippedContent.Start(host.Runtime, _ => MapOption.Open(host.Runtime, true));
        if (!host.StepUntil(() => GameController.Instance?.Locations?.IsReady == true, 20))
        {
            Console.WriteLine("FAILED the map did not open");
            return null;
        }
        host.StepFrames(2);
        return host;
    }

    /// <summary>The next start on what a kill left: the store delivers what it holds, the game settles, then it says
    /// "RESUMED coins deposits unconfirmed" and quits as a player would.</summary>
    public static int Resume(string root, string packed)
    {
        if (Open(root, packed) is not { } host) return 2;
        host.StepSeconds(3);
        var game = GameController.Instance!;
        var iap = IapController.Current!;
        var store = (DesktopTestStore)((MobileStorePaymentSystem)iap.PaymentSystem).Store;
        game.Storage!.RunningWrite?.Wait();
        Console.WriteLine($"RESUMED {game.GetCoins()} {iap.History?.GetTotalDeposits() ?? -1} {store.Unconfirmed().Count}");
        host.Dispose();
        return 0;
    }

    private static void Copy(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}

/// <summary>Runs the kills and judges each save left behind.</summary>
internal static class Parent
{
    // How a run is ended: at the n-th save write after the purchase, when the purchase is over, or after a delay.
    private sealed record Aim(int HoldAt, bool AtDone, int DelayMs)
    {
        public override string ToString() => HoldAt > 0 ? $"at write {HoldAt}" : AtDone ? "after the purchase" : $"{DelayMs} ms into it";
    }

    private sealed record Outcome(string Path, Aim Aim, int Before, int? Coins, bool Paid, bool Good, string Verdict);

    public static int Run(string[] args)
    {
        int kills = 20;
        var paths = new List<string>();
        foreach (string arg in args)
        {
            if (arg.StartsWith("--kills=", StringComparison.Ordinal)) kills = int.Parse(arg["--kills=".Length..], System.Globalization.CultureInfo.InvariantCulture);
            else if (arg.StartsWith("--path=", StringComparison.Ordinal)) paths.Add(arg["--path=".Length..]);
            else
            {
                Console.Error.WriteLine($"Unknown option {arg}. Options: --kills=N (per path), --path=NAME ({string.Join(", ", Purchases.Names)}).");
                return 2;
            }
        }
        if (paths.Count == 0) paths.AddRange(Purchases.Names);
        if (paths.FirstOrDefault(p => !Purchases.Names.Contains(p)) is { } unknown)
        {
            Console.Error.WriteLine($"No purchase path {unknown}; the paths: {string.Join(", ", Purchases.Names)}.");
            return 2;
        }

        string work = Path.Combine(Path.GetTempPath(), "mirecove-killcheck-" + Guid.NewGuid().ToString("N"));
        string packed = Path.Combine(work, "packed");
        int major = Mirecove.Engine.Json.JsonMapper.FromJson<GeneralSettings>(
            File.ReadAllText(Path.Combine(Repo.Root, "content", "resources", "GeneralSettings.json")))!.MajorBundleVersionInt;
        PackageBuilder.BuildAll(Path.Combine(Repo.Root, "content", "packages"), packed, major);

        var outcomes = new List<Outcome>();
        var random = new Random(4931);
        using var lives = new Lives.World(work, packed);
        try
        {
            foreach (string path in paths)
                for (int i = 0; i < kills; i++)
                {
                    // A quarter each at the first and the second write, one in ten after the purchase, the rest by delay.
                    var aim = (i % 10) switch
                    {
                        0 or 4 or 7 => new Aim(1, false, 0),
                        1 or 8 => new Aim(2, false, 0),
                        5 => new Aim(0, true, 0),
                        _ => new Aim(0, false, random.Next(0, 120)),
                    };
                    var outcome = Once(path, aim, Path.Combine(work, $"{path}-{i}"), packed, lives);
                    outcomes.Add(outcome);
                    string counted = Lives.Is(path) ? "hearts" : "coins";
                    Console.WriteLine($"{path,-20} kill {i + 1,2} {aim,-20} {counted} {outcome.Before} -> {outcome.Coins?.ToString() ?? "-"}, good {(outcome.Good ? "yes" : "no")}: {outcome.Verdict}");
                }
        }
        finally
        {
            lives.Dispose();
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }

        Console.WriteLine();
        static bool Doubled(Outcome o) => o.Verdict.StartsWith("DOUBLED", StringComparison.Ordinal);
        Console.WriteLine($"{"path",-20} {"kills",5} {"paid",5} {"paid+good",9} {"unpaid",6} {"lost",5} {"doubled",7}");
        foreach (var group in outcomes.GroupBy(o => o.Path))
            Console.WriteLine($"{group.Key,-20} {group.Count(),5} {group.Count(o => o.Paid),5} {group.Count(o => o.Paid && o.Good),9} {group.Count(o => !o.Paid),6} " +
                $"{group.Count(o => o.Verdict != "ok" && !Doubled(o)),5} {group.Count(Doubled),7}");
        int lost = outcomes.Count(o => o.Verdict != "ok" && !Doubled(o)), doubled = outcomes.Count(Doubled);
        Console.WriteLine($"{lost} lost, {doubled} doubled.");
        Console.WriteLine(lost + doubled == 0 ? "No save has the coins gone without the good, nor a life handed over that it lacks, nor a good twice."
            : $"{lost + doubled} kill(s) left a save that lost or doubled something.");
        return lost + doubled == 0 ? 0 : 1;
    }

    private static Outcome Once(string path, Aim aim, string root, string packed, Lives.World lives)
    {
        Directory.CreateDirectory(root);
        bool life = Lives.Is(path);
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = life, UseShellExecute = false };
        string self = System.Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }
        else start.FileName = self;
        foreach (string a in new[] { "child", path, root, packed, aim.HoldAt.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        if (life) start.ArgumentList.Add(lives.Server.BaseUrl);
        string me = "";
        long requestId = 0;

        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        int before = -1;
        string? folder = null;
        var stopwatch = new Stopwatch();
        string? line;
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while ((line = ReadLine(child, deadline, aim, stopwatch)) is not null)
        {
            if (line.StartsWith("READY ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 3);
                before = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                folder = parts[2];
            }
            else if (life && (line.StartsWith("GIFT ", StringComparison.Ordinal) || line.StartsWith("HELP ", StringComparison.Ordinal)))
            {
                me = line.Split(' ')[1];
                string answer = lives.Serve(line);
                if (answer.StartsWith("GO ", StringComparison.Ordinal)) requestId = long.Parse(answer[3..], System.Globalization.CultureInfo.InvariantCulture);
                child.StandardInput.WriteLine(answer);
                child.StandardInput.Flush();
            }
            else if (line == "BUY") stopwatch.Start();
            else if (line == "HOLD" || line.StartsWith("DONE", StringComparison.Ordinal) && (aim.AtDone || aim.HoldAt > 0) || line.StartsWith("FAILED", StringComparison.Ordinal)) break;
        }
        Kill(child);
        if (before < 0 || folder is null) return new(path, aim, before, null, false, false, "the game never got ready");

        if (path == Purchases.RealMoney) return Resumed(path, aim, before, root, packed);
        var save = SaveReader.Read(folder);
        if (save is null) return new(path, aim, before, null, false, false, "LOST: no readable save");
        if (life)
        {
            int hearts = Lives.Hearts(save.Root);
            bool handed = lives.HandedOver(path, me, requestId), kept = hearts == before + 1;
            string judged = handed && !kept ? "LOST: the server handed the life over and the save lacks it"
                : hearts > before + 1 ? "DOUBLED: more than one life" : "ok";
            return new(path, aim, before, hearts, handed, kept, judged);
        }
        bool paid = Purchases.IsPaid(path, save.Root, save.Coins, before);
        bool good = Purchases.HasGood(path, save.Root);
        string verdict = paid && !good ? "LOST: paid without the good"
            : Purchases.IsDoubled(path, save.Root, save.Coins, before, paid) ? "DOUBLED: more than the purchase gives" : "ok";
        return new(path, aim, before, save.Coins, paid, good, verdict);
    }

    /// <summary>Two starts on what the kill left: after the first the pack is granted once (or, when the store never
    /// took the payment, not at all) and confirmed; the second changes nothing.</summary>
    private static Outcome Resumed(string path, Aim aim, int before, string root, string packed)
    {
        var first = Resume(root, packed);
        var second = Resume(root, packed);
        if (first is null || second is null) return new(path, aim, before, null, false, false, "LOST: the game did not start again");
        int pack = 1200;
        bool granted = first.Value.Coins == before + pack && first.Value.Deposits == 1;
        bool untouched = first.Value.Coins == before && first.Value.Deposits == 0;
        string verdict = !(granted || untouched) ? $"LOST: {first.Value.Coins} coins and {first.Value.Deposits} deposits after the restart"
            : first.Value.Unconfirmed != 0 ? "LOST: the store still holds the purchase"
            : second.Value != first.Value ? "LOST: the second restart changed the purchase" : "ok";
        return new(path, aim, before, first.Value.Coins, granted, granted, verdict);
    }

    private static (int Coins, int Deposits, int Unconfirmed)? Resume(string root, string packed)
    {
        var start = Start("resume", root, packed);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(90_000)) Kill(child);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESUMED ", StringComparison.Ordinal));
        if (line is null) return null;
        var parts = line.Trim().Split(' ');
        return (int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static ProcessStartInfo Start(params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = System.Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }
        else start.FileName = self;
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    // The next line of the child's output; null at its end, or "KILL" once a delay aim is due after the purchase began.
    private static string? ReadLine(Process child, DateTime deadline, Aim aim, Stopwatch sinceBuy)
    {
        var next = child.StandardOutput.ReadLineAsync();
        while (!next.IsCompleted)
        {
            if (DateTime.UtcNow > deadline) return null;
            if (aim.HoldAt == 0 && !aim.AtDone && sinceBuy.IsRunning && sinceBuy.ElapsedMilliseconds >= aim.DelayMs) return null;
            next.Wait(1);
        }
        return next.Result;
    }

    private static void Kill(Process child)
    {
        // On Linux Process.Kill sends SIGKILL: no handler, no quit path, no flush runs in the child.
        try { child.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        child.WaitForExit();
    }
}
