using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Mails;

namespace Mirecove.Game.App.Hud;

/// <summary>
/// The HUD's panel of the lives-request badge and the special offers' sale icons. When it starts it asks the back-end for a state check at once and
/// hears the mailbox. The requests come with the social features; until a source is set the badge stays hidden.
/// </summary>
internal sealed class UINotificationsPanel : Component
{
    public UIHeartsNotificationElement? heartsNotificationElement;
    public Store.Offers.Windows.UISaleNotificationContainer? saleNotificationContainer;

    // Where a world's new counts of pending life requests are announced (its requests inbox raises them; the count
    // itself is the world's IPendingLifeRequests). One per world: a count never reaches another world's HUD.
    private sealed class RequestCounts
    {
        public event Action<int>? Added;

        public void Raise(int count) => Added?.Invoke(count);
    }

    private MailManager? _mails;

    protected override void Start()
    {
        if (MailManager.HasInstance)
        {
            _mails = MailManager.Instance!;
            _mails.OnAddMail += UpdateMailNotifications;
            _mails.OnRemoveMail += UpdateMailNotifications;
        }
        Backend.Network.GameServer.Existing?.CheckServer();
        UpdateHeartsNotifications(Runtime.Services.Find<IPendingLifeRequests>()?.PendingLifeRequests() ?? 0);
        Runtime.Services.Get<RequestCounts>().Added += OnGotRequestsList;
    }

    protected override void OnDestroy()
    {
        if (_mails is { IsDestroyed: false } mails)
        {
            mails.OnAddMail -= UpdateMailNotifications;
            mails.OnRemoveMail -= UpdateMailNotifications;
        }
        if (Runtime.Services.Find<RequestCounts>() is { } counts) counts.Added -= OnGotRequestsList;
    }

    /// <summary>The mailbox changed; the map's mail button shows the letters' count itself.</summary>
    public void UpdateMailNotifications() => Log.Info("Try show mail");

    public void OnGotRequestsList(int count) => UpdateHeartsNotifications(count);

    public void UpdateHeartsNotifications(int count) => heartsNotificationElement?.UpdateElement(count);

    /// <summary>Announces a new count of pending requests to the panels of <paramref name="runtime"/>.</summary>
    public static void RaiseAddRequest(Engine.Core.Runtime runtime, int count) => runtime.Services.Find<RequestCounts>()?.Raise(count);
}
