using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Gifts;

/// <summary>
/// "LivesInboxPopup": one row per inbox entry; a tap takes it (a gift is granted, a request answered with the product
/// sent back) and accept-all takes the rows one after another while the hearts are not full.
/// </summary>
internal sealed class UILivesInboxPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_REQUESTS;
    public const float NOT_INTERACTABLE_ALPHA = 0.5f;
    private const float RowHeight = 96, RowGap = 12;
    public const int VisibleRows = 6;

    public UIElement? rowsRoot;
    public SceneObject? _lostConnectionBlock, emptyText;
    public Button? acceptAllButton, closeButton, askButton, sendButton;

    private readonly List<Row> _rows = [];
    private MessagesManager? _messages;
    private bool _passRunning;

    /// <summary>The rows in display order (tests and the accept-all pass walk them).</summary>
    public IReadOnlyList<Row> Rows => _rows;

    public bool IsPassRunning => _passRunning;

    public override void CreateWindow()
    {
        base.CreateWindow();
        acceptAllButton?.OnClick.AddListener(ProcessAll);
        closeButton?.OnClick.AddListener(Close);
        askButton?.OnClick.AddListener(() => Network.FacebookActions.Of(Runtime)?.TryOpenAskLives(null));
        sendButton?.OnClick.AddListener(() => Network.FacebookActions.Of(Runtime)?.TryOpenSendLives(null));
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        UpdateContainer();
        _messages = MessagesManager.Of(Runtime);
        if (_messages is not null) _messages.onGotGifts += OnGotGifts;
        _lostConnectionBlock?.SetActive(false);
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        if (_messages is not null) _messages.onGotGifts -= OnGotGifts;
        _messages = null;
    }

    /// <summary>The close button: offers inviting friends (after a login when needed), then closes denied, so the
    /// opener's callback hears it.</summary>
    public void Close()
    {
        Network.FacebookActions.Of(Runtime)?.TryOpenInviteFriends(null);
        ClosePopupDenied();
    }

    public void OnGotGifts(bool ok)
    {
        if (!ok)
        {
            _lostConnectionBlock?.SetActive(true);
            return;
        }
        _lostConnectionBlock?.SetActive(false);
        // Rebuilding under a running pass would leave it tapping destroyed rows: the pass rebuilds when it ends.
        if (!_passRunning) UpdateContainer();
    }

    /// <summary>Rebuilds all rows from the inbox.</summary>
    public void UpdateContainer()
    {
        foreach (var row in _rows) row.View.Destroy();
        _rows.Clear();
        if (RequestsManager.Of(Runtime) is { } inbox)
            foreach (var entry in inbox.requests)
                if (_rows.All(r => !ReferenceEquals(r.Entry, entry))) _rows.Add(BuildRow(entry));
        Layout();
    }

    private void Layout()
    {
        int shown = 0;
        foreach (var row in _rows)
        {
            bool visible = !row.Gone && shown < VisibleRows;
            row.View.SetActive(visible);
            if (!visible) continue;
            ((UIElement)row.View).Box = RectBox.At(TextAnchor.UpperCenter, 820, RowHeight, 0, -shown * (RowHeight + RowGap));
            shown++;
        }
        emptyText?.SetActive(shown == 0);
    }

    /// <summary>Taps every row in turn, one server reply at a time, and stops once the hearts are full.</summary>
    public void ProcessAll()
    {
        if (_passRunning) return;
        _passRunning = true;
        Next([.. _rows], 0);
    }

    private void Next(List<Row> rows, int index)
    {
        if (index >= rows.Count || Runtime.Services.Find<HeartBank>()?.IsHeartsLimitReached() == true)
        {
            _passRunning = false;
            UpdateContainer();
            return;
        }
        var row = rows[index];
        if (row.Gone)
        {
            Next(rows, index + 1);
            return;
        }
        row.Tap(ok =>
        {
            if (ok) Next(rows, index + 1);
            else Next(rows, rows.Count);
        });
    }

    private Row BuildRow(RequestInfo entry)
    {
        var view = new Panel("Row") { BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3DDB8") };
        view.AddComponent(new CanvasGroup());
        var server = entry as ServerRequestInfo;
        var product = entry.Product;
        string who = server?.name is { Length: > 0 } n ? RichText.Escape(n) : Say(Runtime, "LivesInbox.Game", "Facebook", "Mirecove");
        string what = server is null
            ? GiftText(entry)
            : server.isRequest
                ? SocialTexts.Counted(Runtime, "LivesInbox.AsksLife", entry.Amount, entry.Amount == 1 ? "asks you for {0} life" : "asks you for {0} lives")
                : SocialTexts.Counted(Runtime, "LivesInbox.SentLife", entry.Amount, entry.Amount == 1 ? "sent you {0} life" : "sent you {0} lives");
        // The sender's picture when the sender has a social id; else (and until it arrives) the product's picture.
        var picture = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 70, 70, 16, 0), BackgroundName = server is null ? ProductIcon(entry) : "Avatar_Someone" };
        picture.Image.RaycastTarget = false;
        view.Children.Add(picture);
        if (server is not null && Network.SocialIds.IsValid(server.fbid))
            Network.FacebookActions.Of(Runtime)?.GetAvatar(server.fbid, 64, 64, sprite =>
            {
                if (sprite is not null && !picture.IsDestroyed) picture.Background = sprite;
            });
        var name = Text("Name", RectBox.Fill(new Insets(100, 8, 300, 44)), 34, TitleColor, TextAnchor.MiddleLeft);
        name.Text = who;
        view.Children.Add(name);
        // The product's picture: a tap shows what the entry holds.
        var reward = new Panel("Reward") { Box = RectBox.At(TextAnchor.MiddleLeft, 44, 44, 100, -22), BackgroundName = ProductIcon(entry) };
        reward.AddComponent(new Button { TargetGraphic = reward.Image });
        view.Children.Add(reward);
        var operation = Text("Operation", RectBox.Fill(new Insets(152, 48, 300, 8)), 28, TextColor, TextAnchor.MiddleLeft);
        operation.Text = what;
        view.Children.Add(operation);
        string label = server?.isRequest == true ? Say(Runtime, "LivesInbox.ItemSendLabel", "Common", "Send") : Say(Runtime, "LivesInbox.ItemAcceptLabel", "Common", "Accept");
        var button = WindowKit.Button("Take", RectBox.At(TextAnchor.MiddleRight, 240, 76, -12, 0), AcceptColor, label, out _);
        view.Children.Add(button);
        var wait = Text("Wait", RectBox.At(TextAnchor.MiddleRight, 240, 76, -12, 0), 30, TextColor);
        wait.Text = "...";
        wait.SetActive(false);
        view.Children.Add(wait);
        view.SetParent(rowsRoot, worldPositionStays: false);
        var row = new Row(this, entry, view, wait);
        button.GetComponent<Button>()?.OnClick.AddListener(() => row.Tap(null));
        reward.GetComponent<Button>()?.OnClick.AddListener(() => ShowRewardTooltip(product, reward));
        return row;
    }

    /// <summary>The tooltip of what a row holds, at the row's product picture.</summary>
    public static void ShowRewardTooltip(Economy.Products.Product? product, UIElement at)
    {
        if (product is null || UIMainController.Of(at.Runtime)?.GetWindow<Economy.Views.UIRewardTooltipPopup>(UIConstants.POPUP_REWARD_TOOLTIP) is not { } tooltip) return;
        var position = at.Transform.Position;
        tooltip.SetData([product], new System.Numerics.Vector2(position.X, position.Y));
        tooltip.OpenWindow();
    }

    private static string ProductIcon(RequestInfo entry) =>
        entry.Product?.Source?.m_Icon is { Length: > 0 } icon ? icon : entry.IsLives ? Economy.EconomyArt.Heart : "EconomyGift";

    /// <summary>"Gift." and the product's id in the sheet "Match3", for its count; the count and name while not authored.</summary>
    private string GiftText(RequestInfo entry)
    {
        var source = entry.Product?.Source;
        string key = "Gift." + source?.Id;
        if (source is not null && Language.Of(Runtime).Has(key, "Match3"))
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationUtils.GetPluralized(Language.Of(Runtime), key, entry.Amount), entry.Amount);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Say(Runtime, "LivesInbox.Gift", "Facebook", "a gift: {0} × {1}"), entry.Amount, source?.ProductName ?? "");
    }

    /// <summary>The text of a key, or the English one while the key is not authored.</summary>
    public static string Say(Engine.Core.Runtime runtime, string key, string sheet, string fallback) => SocialTexts.Get(runtime, key, sheet, fallback);

    private Row? RowOf(RequestInfo entry) => _rows.Find(r => ReferenceEquals(r.Entry, entry));

    private void RowGone(Row row)
    {
        row.Gone = true;
        Layout();
    }

    /// <summary>One inbox row: its entry, its view, and whether it has been taken.</summary>
    public sealed class Row(UILivesInboxPopup window, RequestInfo entry, UIElement view, UIElement wait)
    {
        public RequestInfo Entry { get; } = entry;
        public UIElement View { get; } = view;
        public bool Gone { get; set; }
        public bool Waiting { get; private set; }

        /// <summary>Takes the entry; <paramref name="done"/> runs once the row's reply is in (at once when nothing is sent),
        /// with false when the back-end could not be reached.</summary>
        public void Tap(Action<bool>? done)
        {
            var windows = UIMainController.Of(window.Runtime);
            if (Gone || Waiting || windows?.isReqest == true)
            {
                done?.Invoke(true);
                return;
            }
            var hearts = window.Runtime.Services.Find<HeartBank>();
            bool gift = Entry is not ServerRequestInfo { isRequest: true };
            if (gift && Entry.IsLives && hearts?.IsHeartsLimitReached() == true)
            {
                windows?.GetWindow(UIConstants.POPUP_LIVES_FULL)?.OpenWindow();
                done?.Invoke(true);
                return;
            }
            if (Entry is PackRequestInfo pack && pack.Product.CanBeUsed() == false)
            {
                done?.Invoke(true);
                return;
            }
            if (Entry is not ServerRequestInfo server)
            {
                Grant(hearts);
                done?.Invoke(true);
                return;
            }
            if (windows is not null) windows.isReqest = true;
            SetInteractable(false);
            if (!server.isRequest && !server.IsClaimed && MessagesManager.Of(window.Runtime) is { } messages)
            {
                // The life is granted and saved first; a back-end that does not hear of it is told after a later fetch.
                var taken = messages.TakeGift(server, entry => Grant(entry, hearts), ok =>
                {
                    if (windows is not null) windows.isReqest = false;
                    SetInteractable(true);
                    done?.Invoke(ok);
                });
                window.RowGone(window.RowOf(taken) ?? this);
                return;
            }
            server.Accept(ok =>
            {
                if (windows is not null) windows.isReqest = false;
                SetInteractable(true);
                if (!ok)
                {
                    windows?.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)?.OpenPopup(null, Say(window.Runtime, "LostConnectionPopup.CheckConnection", "Common", "Check your connection"), 2f);
                }
                else if (!server.isRequest && server.IsLives && hearts?.IsHeartsLimitReached() == true)
                {
                    // The back-end has handed the life over but there is no room: it stays owed, taken on a later tap.
                    server.IsClaimed = true;
                }
                else if (server.isRequest) Finish();
                else Grant(hearts);
                done?.Invoke(ok);
            });
        }

        // The good and the entry's going (a pack gift's out of the save) reach the disk in one write, as a life's do.
        private void Grant(HeartBank? hearts)
        {
            GrantSave.Write(StorageController.Of(window.Runtime), $"The inbox gift of product {Entry.TypeId}", () => Grant(Entry, hearts));
            window.RowGone(this);
        }

        private static void Grant(RequestInfo entry, HeartBank? hearts)
        {
            if (entry.IsLives) hearts?.AddHearts(entry.Amount);
            else if (entry.Product is { } product)
            {
                product.Use();
                product.Track(5);
            }
            entry.Remove();
        }

        private void Finish()
        {
            Entry.Remove();
            window.RowGone(this);
        }

        private void SetInteractable(bool on)
        {
            Waiting = !on;
            if (View.GetComponent<CanvasGroup>() is { } group)
            {
                group.Interactable = on;
                group.BlocksRaycasts = on;
                group.Alpha = on ? 1f : NOT_INTERACTABLE_ALPHA;
            }
            wait.SetActive(!on);
        }
    }
}
