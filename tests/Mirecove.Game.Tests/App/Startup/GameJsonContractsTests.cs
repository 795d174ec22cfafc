using System.Text.Json;
using System.Text.Json.Nodes;
using Mirecove.Engine.Content;
using Mirecove.Engine.Json;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>
/// The compiled contracts read and write exactly as the reflection ones: every shipped settings file and a save,
/// whole and damaged, give the same written JSON and the same damage through both.
/// </summary>
public sealed class GameJsonContractsTests
{
    // Fresh options each, so that no contract one of them built earlier (in another test) stands in for the other.
    private static readonly JsonSerializerOptions s_compiled = Compiled();
    private static readonly JsonSerializerOptions s_reflected = JsonMapper.CreateOptions(compiled: false);

    private static JsonSerializerOptions Compiled()
    {
        JsonMapper.AddContracts(GameJsonContracts.Default);
        return JsonMapper.CreateOptions(compiled: true);
    }

    [Fact]
    public void EveryShippedSettingsFileReadsAndWritesAlikeThroughBoth()
    {
        using var world = new StartupWorld();
        world.BootToMap();   // the game's registry of type tags, as tagged lists inside the files read through it
        var registry = ContentTypes.Of(world.Host.Runtime);
        var byName = typeof(GameJsonContracts).Assembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract && !t.IsNested).GroupBy(t => t.Name)
            .Where(g => g.Count() == 1).ToDictionary(g => g.Key, g => g.Single());

        var files = Directory.EnumerateFiles(RepoContent.PathOf("packages"), "*.asset", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(RepoContent.PathOf("resources"), "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal).ToList();
        var problems = new List<string>();
        var compared = new HashSet<Type>();
        foreach (string file in files)
        {
            string name = Path.GetRelativePath(RepoContent.PathOf(), file);
            string text = File.ReadAllText(file);
            if (s_readByHand.Contains(Path.GetFileNameWithoutExtension(file))) continue;
            if (TypeOf(file, text, registry, byName) is not { } type)
            {
                problems.Add($"{name}: no class found for it");
                continue;
            }
            if (GameJsonContracts.Default.GetTypeInfo(type) is null)
            {
                problems.Add($"{name}: {type.Name} has no compiled contract");
                continue;
            }
            var (compiled, reflected) = (Through(s_compiled, text, type), Through(s_reflected, text, type));
            if (compiled != reflected) problems.Add($"{name} as {type.Name}: {Difference(compiled, reflected)}");
            compared.Add(type);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Contains(typeof(LanguageAsset), compared);
        Assert.Contains(typeof(SaveUserData), compared);
    }

    // What is done to a save, in its text; each read through both must give the same record and the same damage.
    public static TheoryData<string> SaveDamages => new()
    {
        "as shipped",
        "an unknown member",
        "a missing section",
        "a number as a string",
        "an object as a number",
        "a null list element",
        "a null section",
        "a comment",
        "a trailing comma",
        "cut short",
    };

    [Theory]
    [MemberData(nameof(SaveDamages))]
    public void ASaveReadsAlikeThroughBothWholeOrDamaged(string damage)
    {
        string text = Damage(File.ReadAllText(RepoContent.PathOf("resources", "Saves", "Day3.json")), damage);

        string compiled = Through(s_compiled, text, typeof(SaveUserData));
        string reflected = Through(s_reflected, text, typeof(SaveUserData));

        Assert.Equal(reflected, compiled);
        Assert.Equal(damage is "as shipped" or "an unknown member" or "a missing section", compiled.StartsWith("whole ", StringComparison.Ordinal));
    }

    [Fact]
    public void ABlankRecordOfEveryListedClassReadsBackAlikeThroughBoth()
    {
        using var world = new StartupWorld();   // a current world, as some records' defaults read it
        var problems = new List<string>();
        foreach (var type in GameJsonContracts.Listed().Distinct())
        {
            if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType) continue;
            string blank = JsonSerializer.Serialize(Activator.CreateInstance(type), type, s_reflected);
            var (compiled, reflected) = (Through(s_compiled, blank, type), Through(s_reflected, blank, type));
            if (compiled != reflected) problems.Add($"{type.Name}: {Difference(compiled, reflected)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EverySettingsAssetAndSaveSectionHasACompiledContract()
    {
        var missing = StartupWarmUp.Roots([]).Where(t => GameJsonContracts.Default.GetTypeInfo(t) is null).Select(t => t.FullName).ToList();
        Assert.Empty(missing);
    }

    // The untagged files of a folder and the class they are read as; other untagged files are read as the class of
    // their name.
    private static readonly (string Folder, Type Type)[] s_byFolder =
    [
        ("Localization/Languages", typeof(LanguageAsset)),
        ("resources/Languages", typeof(LanguageAsset)),
        ("Locations/Atlases", typeof(Mirecove.Game.Content.Bundles.LocationAtlas)),
        ("Business/BusinessPrefabs", typeof(Mirecove.Game.Map.Business.Views.BusinessBuildingPrefab)),
        ("Assets/Icons", typeof(Mirecove.Game.Content.Bundles.IconList)),
        ("resources/Saves", typeof(SaveUserData)),
    ];

    // Resources their readers walk by hand (or read without the game's options): no contract reads them.
    private static readonly HashSet<string> s_readByHand =
        ["StoreProductsData", "NewStoreProductsData", "AdditionalStoreProductsData", "ShopSettings", "SpecialOffersList", "achievementsData"];

    // Resources read as a class of another name.
    private static readonly Dictionary<string, string> s_byOtherName = new()
    {
        ["BoosterSettings"] = "BoostersSettings",
        ["GameFUESettings"] = "FueMatch3Storage",
        ["LocationBuildingCloudSettings"] = "LocationBuildingsCloudSettings",
        ["Tooltips"] = "TooltipDatabase",
        ["TutorialSettings"] = "TutorialStepIdSettings",
        ["JournalData"] = "AnimalAreasObject",
        ["TeamsController"] = "TeamsSettings",
        ["SpecialEventsSettings"] = "SpecialEventSettings",
    };

    private static Type? TypeOf(string file, string text, ContentTypes registry, Dictionary<string, Type> byName)
    {
        if (JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj
            && obj[ContentTypes.TagMember] is JsonValue tag)
            // Some kinds are registered only when their feature first runs.
            return registry.TryResolve(tag.GetValue<string>(), out var tagged) ? tagged : byName.GetValueOrDefault(tag.GetValue<string>());
        string stem = Path.GetFileNameWithoutExtension(file);
        if (byName.GetValueOrDefault(s_byOtherName.GetValueOrDefault(stem, stem)) is { } named) return named;
        string folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
        foreach (var (end, type) in s_byFolder)
            if (folder.EndsWith(end, StringComparison.Ordinal)) return type;
        return null;
    }

    // The record read from the text and written again, with whether every member read as written.
    private static string Through(JsonSerializerOptions options, string text, Type type)
    {
        TolerantMember.ResetDamage();
        object? value;
        try { value = JsonSerializer.Deserialize(text, type, options); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException) { return "unreadable " + e.GetType().Name; }
        int damaged = TolerantMember.Damage;
        TolerantMember.ResetDamage();
        return (damaged == 0 ? "whole " : $"damaged {damaged} ") + JsonSerializer.Serialize(value, type, options);
    }

    private static string Damage(string text, string damage)
    {
        var save = JsonNode.Parse(text)!.AsObject();
        var progress = save["progressData"]!.AsObject();
        switch (damage)
        {
            case "an unknown member": save["zzNew"] = new JsonObject { ["a"] = new JsonArray(1, null, "b") }; progress["Later"] = 3; break;
            case "a missing section": save.Remove("iapData"); progress.Remove("Hearts"); break;
            case "a number as a string": progress["Hearts"] = "five"; break;
            case "an object as a number": save["iapData"] = 7; break;
            case "a null list element": progress["Currencys"]!.AsArray().Insert(1, null); break;
            case "a null section": save["questData"] = null; break;
        }
        string written = save.ToJsonString();
        return damage switch
        {
            "a comment" => "/* saved */" + written,
            "a trailing comma" => written[..^1] + ",}",
            "cut short" => written[..(written.Length / 2)],
            _ => written,
        };
    }

    // Where two texts part, with a little of each around it.
    private static string Difference(string compiled, string reflected)
    {
        int at = 0;
        while (at < compiled.Length && at < reflected.Length && compiled[at] == reflected[at]) at++;
        int from = Math.Max(0, at - 120);
        return $"at {at}\n  compiled  …{compiled[from..Math.Min(compiled.Length, at + 120)]}\n  reflected …{reflected[from..Math.Min(reflected.Length, at + 120)]}";
    }
}
