using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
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
public sealed class UILivesInboxPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_REQUESTS;
    public const float NOT_INTERACTABLE_ALPHA = 0.5f;
    private const float RowHeight = 96, RowGap = 12;
    public const int VisibleRows = 6;

    public UIElement? rowsRoot;
    public SceneObject? _lostConnectionBlock, emptyText;
    public Button? acceptAllButton, closeButton;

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
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        UpdateContainer();
        _messages = MessagesManager.Current;
        if (_messages is not null) _messages.onGotGifts += OnGotGifts;
        _lostConnectionBlock?.SetActive(false);
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        if (_messages is not null) _messages.onGotGifts -= OnGotGifts;
        _messages = null;
    }

    public void Close() => CloseWindow();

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
        if (RequestsManager.Current is { } inbox)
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
        if (index >= rows.Count || HeartBank.Current?.IsHeartsLimitReached() == true)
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
        string who = server?.name is { Length: > 0 } n ? n : Say("LivesInbox.Game", "Facebook", "Mirecove");
        string what = server?.isRequest == true
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Say("LivesInbox.AsksLife", "Facebook", "asks you for {0} life"), entry.Amount)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Say("LivesInbox.SentLife", "Facebook", "sent you {0} life"), entry.Amount);
        var heart = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 70, 70, 16, 0), BackgroundName = Economy.EconomyArt.Heart };
        heart.Image.RaycastTarget = false;
        heart.SetParent(view, worldPositionStays: false);
        var name = Text("Name", RectBox.Fill(new Insets(100, 8, 300, 44)), 34, TitleColor, TextAnchor.MiddleLeft);
        name.Text = who;
        name.SetParent(view, worldPositionStays: false);
        var operation = Text("Operation", RectBox.Fill(new Insets(100, 48, 300, 8)), 28, TextColor, TextAnchor.MiddleLeft);
        operation.Text = what;
        operation.SetParent(view, worldPositionStays: false);
        string label = server?.isRequest == true ? Say("LivesInbox.ItemSendLabel", "Common", "Send") : Say("LivesInbox.ItemAcceptLabel", "Common", "Accept");
        var button = WindowKit.Button("Take", RectBox.At(TextAnchor.MiddleRight, 240, 76, -12, 0), AcceptColor, label, out _);
        button.SetParent(view, worldPositionStays: false);
        var wait = Text("Wait", RectBox.At(TextAnchor.MiddleRight, 240, 76, -12, 0), 30, TextColor);
        wait.Text = "...";
        wait.SetActive(false);
        wait.SetParent(view, worldPositionStays: false);
        view.SetParent(rowsRoot, worldPositionStays: false);
        var row = new Row(this, entry, view, wait);
        button.GetComponent<Button>()?.OnClick.AddListener(() => row.Tap(null));
        return row;
    }

    /// <summary>The text of a key, or the English one while the key is not authored.</summary>
    public static string Say(string key, string sheet, string fallback) => Language.Has(key, sheet) ? Language.Get(key, sheet) : fallback;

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
            var windows = UIMainController.Instance;
            if (Gone || Waiting || windows?.isReqest == true)
            {
                done?.Invoke(true);
                return;
            }
            var hearts = HeartBank.Current;
            bool gift = Entry is not ServerRequestInfo { isRequest: true };
            if (gift && Entry.IsLives && hearts?.IsHeartsLimitReached() == true)
            {
                windows?.GetWindow(UIConstants.POPUP_LIVES_FULL)?.OpenWindow();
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
            server.Accept(ok =>
            {
                if (windows is not null) windows.isReqest = false;
                SetInteractable(true);
                if (!ok)
                {
                    windows?.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)?.OpenPopup(null, Say("LostConnectionPopup.CheckConnection", "Common", "Check your connection"), 2f);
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

        private void Grant(HeartBank? hearts)
        {
            if (Entry.IsLives) hearts?.AddHearts(Entry.Amount);
            Finish();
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
