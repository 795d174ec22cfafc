using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>A placed business: its look over its zone, and its cloud while it is ready (kept clear of the HUD's bars).
/// A tap collects (or, with nothing to collect yet, opens its page in the journal), a long press moves.</summary>
internal sealed class BusinessBuildingView : InteractableObject3D, Content.Localization.ILocalize
{
    public BusinessBuilding building = null!;
    public SpriteRenderer? look;
    public SceneObject? cloud;
    public TextRenderer? cloudText;
    public SpriteRenderer? cloudIcon;
    public SceneObject? board;

    public bool CloudShown => cloud?.ActiveSelf == true;

    public void Compose()
    {
        handlePressEvent = true;
        maxPressDuration = 0.8f;
        building.buildingObject = SceneObject;
        var size = BuildZone.LookSize(building.item.buildType);
        SceneObject.AddComponent(new BoxCollider2D { Size = size });
        var template = building.item.businessBuildingPrefab;
        building.buildingSkins = template?.MakeSkins(SceneObject) ?? [];
        if (building.buildingSkins.Count == 0) building.buildingSkins = [PlainLook(size)];
        look = building.buildingSkins[0].sprites.FirstOrDefault();

        if (building.item is AdsTimedActionBusiness) board = BusinessAdsTimer.Build(SceneObject, size);
        // The template's variants show on the board's screen, under its play sign; elsewhere over the look.
        template?.MakeVariants(board?.Find("Screen") ?? SceneObject);

        cloud = new SceneObject("Cloud");
        cloud.SetParent(SceneObject, worldPositionStays: false);
        cloud.Transform.LocalPosition = new Vector2(0, size.Y * 0.5f + 1.1f);
        cloud.AddComponent(new SpriteRenderer { SpriteName = BusinessArt.Cloud, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(2.4f, 1.3f), SortingOrder = 1500 });
        cloud.AddComponent(new BoxCollider2D { Size = new Vector2(2.4f, 1.3f) });
        cloud.AddComponent(new BusinessCloudTap { view = this });
        cloud.AddComponent(new StaysClearOfHud { size = new Vector2(2.4f, 1.3f) });
        var icon = new SceneObject("Icon");
        icon.SetParent(cloud, worldPositionStays: false);
        icon.Transform.LocalPosition = new Vector2(-0.55f, 0);
        cloudIcon = icon.AddComponent(new SpriteRenderer { SpriteName = building.item is LivesTimedActionBusiness ? BusinessArt.Heart : BusinessArt.Coin, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(0.8f, 0.8f), SortingOrder = 1501 });
        var text = new SceneObject("Income");
        text.SetParent(cloud, worldPositionStays: false);
        text.Transform.LocalPosition = new Vector2(0.4f, 0);
        cloudText = text.AddComponent(new TextRenderer { FontSize = 0.55f, Anchor = TextAnchor.MiddleCenter, Color = Color.FromHex("#5A3418"), SortingOrder = 1502 });
        cloud.SetActive(false);
        Follow();
    }

    // The look of a business without a template: a painted stall with its name on the sign.
    private BusinessBuildingSkin PlainLook(Vector2 size)
    {
        var skin = new SceneObject("Look");
        skin.SetParent(SceneObject, worldPositionStays: false);
        var sprite = skin.AddComponent(new SpriteRenderer { SpriteName = BusinessArt.LookOf(building.item.name), DrawMode = SpriteDrawMode.Sliced, Size = size });
        var sign = new SceneObject("Sign");
        sign.SetParent(skin, worldPositionStays: false);
        sign.AddComponent(new TextRenderer { Text = BusinessArt.SignOf(building.item.name), FontSize = 0.42f, Anchor = TextAnchor.MiddleCenter, Color = Color.White });
        return skin.AddComponent(new BusinessBuildingSkin { sprites = [sprite] });
    }

    /// <summary>Matches the building's place, see-through state and cloud.</summary>
    public void Follow()
    {
        bool shown = !building.destroyed && building.state != BusinessBuilding.State.Disable && building.buildZone is not null;
        var skin = building.buildingSkins.FirstOrDefault();
        if (skin is not null && skin.SceneObject.ActiveSelf != shown) skin.SceneObject.SetActive(shown);
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = shown;
        if (board is not null && board.ActiveSelf != shown) board.SetActive(shown);
        if (!shown)
        {
            cloud?.SetActive(false);
            _shownState = null;
            return;
        }
        var zone = building.buildZone!;
        Transform.LocalPosition = zone.pos + new Vector2(0, BuildZone.LookLift);
        int order = LocationScene.Order(zone.pos.Y) + 5;
        if (skin is not null) order = SortSkin(skin, order);
        if (board is not null) SortBoard(board, order);
        if (_shownState != building.state)
        {
            _shownState = building.state;
            skin?.ChangeState(building.state);
        }
        bool ready = building.state == BusinessBuilding.State.Visible && building.item.Ready();
        skin?.SetReady(ready);
        bool wasShown = CloudShown;
        building.item.activeCloud = ready;
        cloud?.SetActive(ready);
        // The cloud's text is taken as it appears (a video board picks its picture then) and on a language switch.
        if (ready && !wasShown) RefreshCloudText();
    }

    private BusinessBuilding.State? _shownState;

    private void RefreshCloudText()
    {
        if (cloudText is not null) ShowCloudText(building.item.GetCloudInfo() is { Length: > 0 } info ? info : "+1");
    }

    public void OnLanguageSwitch()
    {
        if (CloudShown) RefreshCloudText();
    }

    // The look's pieces in their order from the building's place on the map, its ready picture and sign above; answers the next free order.
    private static int SortSkin(BusinessBuildingSkin skin, int order)
    {
        foreach (var sprite in skin.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.SortingOrder = order++;
        foreach (var text in skin.SceneObject.GetComponentsInChildren<TextRenderer>(includeInactive: true)) text.SortingOrder = order;
        return order + 1;
    }

    // A short amount sits beside the icon; a sentence gets a wider cloud and smaller letters.
    private void ShowCloudText(string text)
    {
        if (cloudText is null || cloudText.Text == text) return;
        cloudText.Text = text;
        bool sentence = text.Length > 6;
        float width = sentence ? Math.Max(2.4f, 1.2f + text.Length * 0.17f) : 2.4f;
        cloudText.FontSize = sentence ? 0.32f : 0.55f;
        cloudText.Transform.LocalPosition = new Vector2(sentence ? 0.45f : 0.4f, 0);
        if (cloud?.GetComponent<SpriteRenderer>() is { } back) back.Size = new Vector2(width, 1.3f);
        if (cloud?.GetComponent<BoxCollider2D>() is { } box) box.Size = new Vector2(width, 1.3f);
        if (cloud?.GetComponent<StaysClearOfHud>() is { } clear) clear.size = new Vector2(width, 1.3f);
        if (cloudIcon is not null) cloudIcon.Transform.LocalPosition = new Vector2(-width / 2 + 0.55f, 0);
    }

    // The board's screen, play sign, cover and clock over the building, its timer on top.
    private static void SortBoard(SceneObject board, int order)
    {
        int next = order + 2;
        foreach (var sprite in board.GetComponentsInChildren<SpriteRenderer>()) sprite.SortingOrder = next++;
        foreach (var text in board.GetComponentsInChildren<TextRenderer>()) text.SortingOrder = next;
    }

    /// <summary>Collects a ready business (the cloud does the same).</summary>
    public void Collect()
    {
        if (!building.item.Ready()) return;
        building.item.CloudAction();
        Follow();
    }

    /// <summary>
    /// The cloud is tapped: its badge goes and the business is collected; a business without a store icon also sends
    /// a copy of the cloud's icon flying into the HUD counter of its currency.
    /// </summary>
    public void CloudAction()
    {
        if (!CloudShown) return;
        Vector2 from = cloudIcon?.Transform.Position ?? Transform.Position;
        Runtime.Services.Find<Foundation.UI.Badges.IBadgeSource>()?.Badges()?.RemoveNotifier(Foundation.UI.Badges.UINotificationNames.Names.BusinessNode, building.item.name);
        Collect();
        if (building.item.storeIcon is null) BusinessCloudFlight.Fly(cloudIcon?.SpriteName, from, building.item.currencyType);
    }

    protected override void OnClick(PointerEventData eventData)
    {
        if (BuildManager.Instance is { buildMode: true } manager)
        {
            manager.SelectZone(building.buildZone);
            return;
        }
        if (building.item is AdsTimedActionBusiness) Engine.Diagnostics.Log.Info("Interact with Ads Banner");
        else if (!building.item.Ready())
        {
            // Nothing to collect yet: its page in the journal tells when, and what an upgrade brings.
            BusinessWindows.OpenStore();
            return;
        }
        Collect();
    }

    protected override void OnPress(PointerEventData eventData, float pressDuration)
    {
        if (pressDuration < maxPressDuration || BuildManager.Instance is not { buildMode: false, PanelOpen: false } manager) return;
        if (building.item.state != BusinessItem.State.Built) return;
        BusinessWindows.StartMove(manager, building.item);
    }
}

/// <summary>A tap on a cloud collects its business.</summary>
internal sealed class BusinessCloudTap : InteractableObject3D
{
    public BusinessBuildingView view = null!;

    protected override void OnClick(PointerEventData eventData) => view.CloudAction();

    protected override void OnEnable()
    {
        if (GetComponent<BoxCollider2D>() is { } box) TapMarks.Of(Runtime).Add(box);
    }

    protected override void OnDisable()
    {
        if (GetComponent<BoxCollider2D>() is { } box) TapMarks.Of(Runtime).Remove(box);
    }
}
