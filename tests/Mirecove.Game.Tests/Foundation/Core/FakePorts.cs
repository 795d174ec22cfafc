using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

/// <summary>A back-end link whose answers a test sets.</summary>
public sealed class FakeBackendLink : IBackendLink
{
    public string Url { get; set; } = "";

    public string UserId { get; set; } = "";

    public string Session { get; set; } = "";

    public string BaseUrl() => Url;

    public string ActualUserId() => UserId;

    public string BackendSession() => Session;
}

/// <summary>Texts and inputs a test answers; unset, the key between "#!#" marks and no input.</summary>
public sealed class FakeTexts : IGameTexts
{
    public Func<string, string, string> Text { get; set; } = static (key, _) => $"#!#{key}#!#";

    public Func<string, string?> Input { get; set; } = static _ => null;

    public string LocalizedText(string key, string sheet) => Text(key, sheet);

    public string? UserInput(string key) => Input(key);
}

/// <summary>Build numbers a test sets.</summary>
public sealed class FakeBuildInfo(string number, int bundles) : IBuildInfo
{
    public string BuildNumber() => number;

    public int MajorBundleVersion() => bundles;
}

/// <summary>An ad SDK that gives the advertiser id it was made with.</summary>
public sealed class FakeAdvertiserId(string? id) : IAdvertiserId
{
    public string? AdMediationAdvertiserId() => id;
}

/// <summary>No hearts and no currencies; the heart limit as the test says.</summary>
public sealed class FakePlayerEconomy : IPlayerEconomy
{
    public Func<bool> LimitReached { get; set; } = static () => false;

    public int Hearts() => 0;

    public long HeartRecoveryTimeLeft() => 0;

    public int Currency(int type) => 0;

    public Dictionary<int, int> Currencies() => [];

    public bool HeartsLimitReached() => LimitReached();
}
