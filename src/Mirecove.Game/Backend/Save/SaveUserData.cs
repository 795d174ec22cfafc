using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The whole state of one player: seventeen sections, written as one JSON object in this member order. The same
/// text is the local file (enciphered), the cloud save and what conflict resolution compares; it carries no version.
/// </summary>
public sealed class SaveUserData
{
    public ProgressData progressData = new();
    public QuestData questData = new();
    public BuildingData buildingData = new();
    public BusinessData businessData = new();
    public CharacterData characterData = new();
    public AreaData areaData = new();
    public AdvertisementData adsData = new();
    public RequestData requestData = new();
    public UserData userData = new();
    public IAPData iapData = new();
    public TrackerData adjustData = new();
    public MailData mailData = new();
    public FUEData fueData = new();
    public ABTestData abData = new();
    public ShopData shopData = new();
    public EventData eventData = new();
    public DailyBonusData dailyBonusData = new();

    public SaveUserData() { }

    /// <summary>A record with default sections; with <paramref name="init"/> the progress section's currencies are filled (a brand-new save).</summary>
    public SaveUserData(bool init)
    {
        if (init) progressData.InitCurrency();
    }

    /// <summary>The sections in gathering and applying order (requests and user before purchases and ads).</summary>
    public IEnumerable<BaseData> SectionsInWalkOrder()
    {
        yield return progressData;
        yield return questData;
        yield return buildingData;
        yield return businessData;
        yield return characterData;
        yield return areaData;
        yield return requestData;
        yield return userData;
        yield return iapData;
        yield return adsData;
        yield return adjustData;
        yield return mailData;
        yield return fueData;
        yield return abData;
        yield return shopData;
        yield return eventData;
        yield return dailyBonusData;
    }

    /// <summary>Gathers every section from its owner. A section's failure ends the walk and reaches the caller.</summary>
    public void Update() => Update(Engine.Core.Runtime.CurrentOrNull);

    /// <summary>As <see cref="Update()"/>, the events' section from the event framework of <paramref name="runtime"/>.</summary>
    public void Update(Engine.Core.Runtime? runtime)
    {
        foreach (var section in SectionsInWalkOrder())
        {
            if (section is EventData events) events.Update(runtime);
            else section.Update();
        }
    }

    /// <summary>Restores every section into its owner, progress first.</summary>
    public void Apply()
    {
        foreach (var section in SectionsInWalkOrder()) section.Apply();
    }

    /// <summary>Refreshes the stable ids of the character customisations, then of the shop items.</summary>
    public void UpdateIDs()
    {
        var table = StableIdTable.ShopItems();
        characterData.UpdateIDs(table);
        shopData.UpdateIDs(table);
    }

    /// <summary>Sets each item's key to its resolved id, in the same order.</summary>
    public void ApplyIDs()
    {
        characterData.ApplyIDs();
        shopData.ApplyIDs();
    }

    public override string ToString() => JsonMapper.ToJson(this);
}
