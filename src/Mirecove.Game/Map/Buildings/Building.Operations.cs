/*
 * Changes a building's state and skin and passes the outcome to its linked view. State is set
 * before skin, and the view is refreshed last, because GetCurrentBuildingSkin resolves the shown
 * skin from both. Both setters raise Changed, even where the view is left alone, as in
 * FinishTimedBuild. A timed build runs from StartTimedBuild through BuildTimerTimeout to the tap
 * that completes the quest in Parent.
 */
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Buildings;

// State and skin changes, the player's actions and the view plumbing.
public sealed partial class Building
{
    public void StartTimedBuild(Quest parent)
    {
        Parent = parent;
        // Set before the view update, which reads CurrentState to choose the skin, its state
        // children and the icon.
        SetState(State.Building);
        UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
    }

    /// <summary>The timer ended or was skipped: the building waits for its tap and the camera looks at it.</summary>
    public void BuildTimerTimeout(bool timerSkipped)
    {
        SetState(State.WaitingForButton);
        UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
        Object?.AimCamera();
    }

    /// <summary>
    /// The skin kept through the timer decides: a customized building that was rebuilt becomes
    /// Customizeable again, any other becomes Built. The view is not refreshed here.
    /// </summary>
    public void FinishTimedBuild() => SetState(SkinOptions.ContainsKey(_currentSkin) ? State.Customizeable : State.Built);

    public void Build() => SetState(State.Built);

    public void MakeCustomizeable() => SetState(State.Customizeable);

    public void StepProgress(string name, bool isOnlyInCode)
    {
        // Checked before SetState, so an unknown name leaves the state untouched as well as the
        // skin.
        if (!SkinProgress.ContainsKey(name)) return;
        SetState(State.Built);
        ChangeProgressSkin(name, isOnlyInCode);
    }

    /// <summary>
    /// Swaps the current and previous skins, since SetSkin stores the outgoing one in LastSkin:
    /// with current "b" and last "a" it ends at current "a" and last "b", and a second call swaps
    /// back. The skin moves only if LastSkin is a customization skin.
    /// </summary>
    public void ChangeToLastSkin()
    {
        SetState(State.Customizeable);
        ChangeCustomizeSkin(LastSkin, BuildingTransitionType.None);
    }

    /// <summary>
    /// With isOnlyInCode the skin and LastSkin change and Changed is raised, but the view keeps
    /// what it shows.
    /// </summary>
    public void ChangeProgressSkin(string skinName, bool isOnlyInCode)
    {
        if (!SkinProgress.ContainsKey(skinName)) return;
        SetSkin(skinName);
        if (!isOnlyInCode) UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
    }

    /// <summary>
    /// Checks that the name is known, not that the skin is purchased; that condition belongs to
    /// callers such as TryUpdateCustomization.
    /// </summary>
    public void ChangeCustomizeSkin(string skinName, BuildingTransitionType transition)
    {
        if (!SkinOptions.ContainsKey(skinName)) return;
        SetSkin(skinName);
        UpdateGameObjectCurrentSkin(transition);
    }

    public void GetFreeCustomization(BuildingSkinOption option)
    {
        if (!IsCustomizable) return;
        // The save collects purchases from the objects in SkinOptions, so the option passed in
        // must be one of those for the purchase to be stored.
        option.Purchased = true;
        ChangeCustomizeSkin(option.Name, BuildingTransitionType.FreeCustomization);
    }

    /// <summary>Spends the option's price in coins and marks it purchased, saved together; false outside Customizeable or when short.</summary>
    public bool BuyCustomiazation(BuildingSkinOption option)
    {
        if (!IsCustomizable || Wallet.Current is not { } wallet) return false;
        string buildingId = string.IsNullOrEmpty(option.BuildingId) ? buildingName : option.BuildingId;
        // Marking and reporting travel with the purchase as a callback. The skin does not change
        // here; TryUpdateCustomization applies it afterwards.
        return wallet.TryBuyWithCoins(option.Price, () =>
        {
            option.Purchased = true;
            Economy.Products.ProductTracking.TrackCoinsSpentOutsideLevel(Engine.Core.Runtime.Current, option.Price, Analytics.AnalyticsConstants.GS_MOVEMENT_SOURCE_TYPE_LOCATION,
                option.Name, Analytics.AnalyticsConstants.CATEGORY_BUILDINGS_CUSTOMIZATION);
            Analytics.AnalyticsController.Report<Analytics.ICustomizationHandler>(h => h.CustomizationBuy(new Analytics.CustomizationProductData
            {
                customizationName = option.Name,
                coinsSpend = option.Price,
                location = QuestState.Current?.Quests?.CurrentChaperId ?? "",
            }));
            Analytics.AnalyticsController.CoinsSpentOn(option.Price, buildingId + "." + option.Name, Analytics.AnalyticsConstants.CATEGORY_BUILDINGS_CUSTOMIZATION);
        });
    }

    public bool TryUpdateCustomization(BuildingSkinOption option)
    {
        if (!IsCustomizable || !option.Purchased) return false;
        ChangeCustomizeSkin(option.Name, BuildingTransitionType.FromCustomize);
        return true;
    }

    public void StepCraftStage(string name) => ChangeCraftStage(name);

    public void ChangeCraftStage(string name)
    {
        // An empty name would match no stage and hide them all. The stage is not stored in the
        // building, so without a linked view the call has no effect.
        if (!string.IsNullOrEmpty(name)) Object?.UpdateCraft(name);
    }

    /// <summary>A tap on the building or its icon: completes the waiting quest, or offers to speed a running timer up.</summary>
    public void OnBuildingClick()
    {
        // Nothing here clears Parent once a build ends, so the state tests below are what make
        // taps on a finished building do nothing.
        if (Parent is not { } quest) return;
        if (_currentState == State.WaitingForButton) quest.Complete();
        else if (_currentState == State.Building)
        {
            // The popup is the fallback for when nobody has subscribed to SpeedUpRequested.
            if (BuildingRequests.Current is { HasSpeedUpHandler: true } requests) requests.RequestSpeedUp(this, quest);
            else UIMainController.Instance?.GetWindow(UIConstants.POPUP_SPEED_UP)?.OpenWindow();
        }
    }

    public void StartBuildingCustomize()
    {
        if (IsCustomizable) BuildingRequests.Current?.RequestCustomize(this);
    }

    /// <summary>
    /// Sends the name resolved for the state, not the raw current skin: in Built, a current skin
    /// found only in SkinOptions shows the default skin.
    /// </summary>
    public void UpdateGameObjectCurrentSkin(BuildingTransitionType t) => UpdateGameObjectSkin(GetCurrentBuildingSkin().Name, t);

    public void UpdateGameObjectSkin(string name, BuildingTransitionType t)
    {
        if (Object is { } view && !string.IsNullOrEmpty(name)) view.UpdateSkin(name, t);
    }

    public void ForceUpdateGameObjectCurrentSkin(BuildingTransitionType t) => ForceUpdateGameObjectSkin(GetCurrentBuildingSkin().Name, t);

    /// <summary>
    /// Unlike UpdateGameObjectSkin, the view skips state children and transition animations.
    /// </summary>
    public void ForceUpdateGameObjectSkin(string name, BuildingTransitionType t)
    {
        if (Object is { } view && !string.IsNullOrEmpty(name)) view.ForceUpdateSkin(name, t);
    }

    /// <summary>Links the view: it gets this building as its parent and shows the current skin without a transition.</summary>
    public void SetGameObject(BuildingGameObject view)
    {
        // Object must be set for the refresh below to reach the view, and Parent before that
        // refresh because the view's icon update reads it.
        Object = view;
        view.Parent = this;
        ForceUpdateGameObjectCurrentSkin(BuildingTransitionType.None);
    }
}
