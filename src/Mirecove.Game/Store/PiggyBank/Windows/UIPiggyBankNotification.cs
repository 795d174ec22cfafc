/*
 * Keeps the piggy bank's map widget in step with its event item. Decorate builds the coins strip
 * and the updater; Init then starts the updater, which copies the item's balance into _balance
 * once a second. A change of that value calls ShowState, which works out the view state, runs the
 * matching action and writes the text and its colour.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Store.PiggyBank.Windows;

/// <summary>
/// The piggy bank on the map: the pig, the coins in it (yellow while it can be bought, white otherwise; "Full" when
/// full) refreshed once a second, and the event's countdown. A tap opens the popup.
/// </summary>
internal sealed class UIPiggyBankNotification : UIEventNotification
{
    public static readonly Color Ready = Color.FromHex("#FFD23F");

    public TextBlock? coinsInfo;
    public SceneObject? coinsInfoObj;
    public UIUpdater? balanceUpdater;
    /// <summary>
    /// Optional hooks; ShowState runs the one that matches the new state and skips it if unset.
    /// </summary>
    public Action? _piggyBankAvailable, _piggyBankNotAvailable, _piggyBankFull;

    private ChangingValue<int> _balance = new(0);
    private PiggyBankEventItem? _piggyBankItem;

    public PiggyBankViewState State { get; private set; }

    public override void Init(EventItem item)
    {
        // Set before the base call, so that code run from there already finds the item.
        _piggyBankItem = item as PiggyBankEventItem;
        base.Init(item);
        _balance.OnValueChanged.AddListener((_, _) => ShowState());
        SceneObject.Transform.SetAsLastSibling();
        // Needs the updater made in Decorate; without one, the balance is not polled.
        balanceUpdater?.StartUpdater(UpdatePiggyBankState, 1);
    }

    protected override void OnDisable()
    {
        balanceUpdater?.StopUpdater();
        base.OnDisable();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Enabling can come before Init, when there is no item to poll yet; Init starts the
        // updater in that case.
        if (_piggyBankItem is not null) balanceUpdater?.StartUpdater(UpdatePiggyBankState, 1);
    }

    public void UpdatePiggyBankState()
    {
        if (_piggyBankItem is { } item) _balance.Value = item.Balance;
    }

    private void ShowState()
    {
        if (_piggyBankItem is not { } item) return;
        var active = item.GetActiveBuyIapPart();
        State = UIPiggyBankPopup.StateOf(item, active);
        (State switch { PiggyBankViewState.Available => _piggyBankAvailable, PiggyBankViewState.Full => _piggyBankFull, _ => _piggyBankNotAvailable })?.Invoke();
        // The state and its hook are handled above, so they stay current even while the strip is
        // hidden and its text is left alone.
        if (coinsInfo is null || coinsInfoObj?.ActiveInHierarchy != true) return;
        if (item.IsFull)
        {
            coinsInfo.Text = Content.Localization.Language.Of(Runtime).Get(PiggyBankConstants.LOCALIZATION_PIGGY_BANK_FULL, PiggyBankConstants.Sheet);
            coinsInfo.Color = Ready;
            return;
        }
        // Passed as a function that reads the item's balance whenever it is called, not as a fixed
        // string.
        coinsInfo.SetLocalized(() => StoreTexts.Coins(item.Balance));
        coinsInfo.Color = State == PiggyBankViewState.Available ? Ready : Color.White;
    }

    /// <summary>Adds the coins line on a dark strip over the picture.</summary>
    protected override void Decorate(Panel panel)
    {
        var text = Text("CoinsText", RectBox.Fill(new Insets(6, 2, 6, 2)), 32, Color.White);
        FitNumber(text);
        var strip = new Panel("Coins")
        {
            Box = RectBox.At(TextAnchor.LowerCenter, 160, 46, 0, 48), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Color.FromBytes(90, 60, 40, 220),
            Image = { RaycastTarget = false },
            Children = { text },
        };
        panel.Children.Add(strip);
        coinsInfo = text.TextBlock;
        coinsInfoObj = strip;
        // Put on the panel itself and kept in a field, because Init, OnEnable and OnDisable start
        // and stop it.
        balanceUpdater = panel.AddComponent(new UIUpdater());
    }
}
