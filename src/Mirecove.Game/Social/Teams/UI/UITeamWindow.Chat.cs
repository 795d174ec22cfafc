/*
 * Draws the in-team state of the team window and turns its presses into controller calls.
 * OpenInTeam first shows what the controller already holds and then asks for messages; the answer
 * arrives in OnChatMessagesReady, which has ShowChat rebuild the rows. Sending and deleting leave
 * the rows alone and go through the controller, so a change shows when the next fetch is drawn.
 * ShowChat refills the ids, the age labels and the picture receivers together, and Update then
 * rewrites those labels without another rebuild.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

// The in-team page's header and chat: the messages as the last fetch has them (the rows follow the list; a list that
// only changed texts keeps its order), their "… ago" labels ticking each second, sending after the bad-word check, and
// the ask-lives button with its countdown.
internal sealed partial class UITeamWindow : TeamChatRows.IActions
{
    public SceneObject? chatPage, myTeamPage, leadersPage, badgeHolder;
    public TextBlock? teamNameText, onlineText, askLivesText;
    public Button? chatTabButton, myTeamTabButton, inTeamLeadersButton, sendButton, askLivesButton;
    public TeamListView? leaderList;
    public InputField? chatInput;
    public TeamListView? chatList;
    private UITeamMembersScroll? _chatAvatars;

    /// <summary>
    /// Made on first use; the lambda looks the social facade up again before each download instead
    /// of keeping it.
    /// </summary>
    public UITeamMembersScroll chatAvatars => _chatAvatars ??= new(() => FacebookActions.Of(Runtime));

    /// <summary>
    /// Message ids of the last rebuild. ShowChat takes an empty list as nothing drawn yet and
    /// scrolls to the newest message.
    /// </summary>
    private readonly List<int> _shownIds = [];
    /// <summary>
    /// Each age label with its message's time in milliseconds, valid until the next rebuild
    /// replaces the rows.
    /// </summary>
    private readonly List<(TextBlock Label, long TimeMs)> _ages = [];
    private readonly HashSet<int> _deleteAsked = [];
    /// <summary>
    /// Set by a successful send and used up by the next ShowChat, so the player sees their own
    /// message even after scrolling up.
    /// </summary>
    private bool _forceScroll;
    private double _nextTick;

    private void WireChat()
    {
        chatTabButton?.OnClick.AddListener(() => ShowPage(InTeamPage.Chat));
        myTeamTabButton?.OnClick.AddListener(() => ShowPage(InTeamPage.MyTeam));
        inTeamLeadersButton?.OnClick.AddListener(() => ShowPage(InTeamPage.Leaders));
        sendButton?.OnClick.AddListener(OnSendChatMessageButtonClick);
        chatInput?.OnSubmit.AddListener(_ => OnSendChatMessageButtonClick());
        askLivesButton?.OnClick.AddListener(OnAskLivesButtonClick);
    }

    private void OpenInTeam()
    {
        if (_teams?.CurrentTeam is not { } team) return;
        if (teamNameText is not null) teamNameText.Text = team.Name;
        if (badgeHolder is UIElement holder)
        {
            // The loop walks a copy, so that children can leave the holder while it runs.
            foreach (var child in holder.Children.ToList()) child.Destroy();
            holder.Children.Add(TeamRows.Badge(_teams, team.Badge, RectBox.Fill()));
        }
        if (chatInput is not null) chatInput.CharacterLimit = _teams.ChatInputLimit;
        ShowOnline();
        ShowChat();
        ShowMyTeam();
        // Reopens the page chosen last. If that is the own-team page, this also asks for the
        // members, and their answer redraws the page.
        ShowPage(_page);
        _teams.GetChatMessages();
    }

    public enum InTeamPage
    {
        Chat,
        MyTeam,
        Leaders,
    }

    private InTeamPage _page = InTeamPage.Chat;

    /// <summary>One page of the in-team group; its tab shows which. The leaders are asked for at every showing.</summary>
    public void ShowPage(InTeamPage page)
    {
        _page = page;
        chatPage?.SetActive(page == InTeamPage.Chat);
        myTeamPage?.SetActive(page == InTeamPage.MyTeam);
        leadersPage?.SetActive(page == InTeamPage.Leaders);
        MarkTab(chatTabButton, page == InTeamPage.Chat);
        MarkTab(myTeamTabButton, page == InTeamPage.MyTeam);
        MarkTab(inTeamLeadersButton, page == InTeamPage.Leaders);
        // The scroll comes after the page was switched on above; the chat thus opens at its newest
        // message.
        if (page == InTeamPage.Chat) chatList?.ScrollToBottom();
        // An empty search text is the request for the leaders, the same one the no-team page
        // sends.
        if (page == InTeamPage.Leaders) _teams?.FindTeams("", ShowLeaders);
        // The members' levels and helps change without a notice: they are asked for whenever the page is shown.
        if (page == InTeamPage.MyTeam && _teams?.CurrentTeam is { } team) _teams.GetTeamMembers(team);
    }

    /// <summary>The chosen tab is the darker one.</summary>
    private static void MarkTab(Button? tab, bool chosen)
    {
        if (tab?.TargetGraphic is { } look) look.Color = chosen ? TeamRows.ChosenTabColor : TeamRows.TabColor;
    }

    private void ShowOnline()
    {
        if (onlineText is null || _teams?.CurrentTeam is not { } team) return;
        // With 3 of 12 members online this reads "3/12 online".
        onlineText.Text = $"{team.MemberItems.Count(m => m.Online)}/{team.MemberItems.Count} {TeamTexts.Get(Runtime, "LaptopTeam.Online", "online")}";
    }

    private void OnChatMessagesReady(List<ChatMessageItem> messages)
    {
        // A hidden window is not redrawn; OpenInTeam draws the held messages when it opens again.
        if (IsWindowVisible()) ShowChat();
    }

    private void OnChatMessageSent(bool ok)
    {
        if (!ok)
        {
            // A refusal code without a text of its own shows no hint.
            if (TeamTexts.Refusal(_teams?.LastRefusal ?? 0) is { } reason && IsWindowVisible()) ShowHint(Runtime, reason.Key, reason.Fallback);
            return;
        }
        _forceScroll = true;
        _teams?.GetChatMessages();
    }

    /// <summary>Rebuilds the rows from the controller's chat, keeping the reader's place unless they read the newest.</summary>
    public void ShowChat()
    {
        if (chatList is null || _teams is null) return;
        // Must be read before the clearing below, which empties the ids and the list whose
        // position is tested. A reader who scrolled up in a filled chat gets false and is not
        // moved, unless a message was just sent.
        bool follow = _forceScroll || chatList.IsAtBottom || _shownIds.Count == 0;
        chatList.Clear();
        // Clearing also makes downloads still under way for the old rows answer nobody; AskAll
        // then asks again for the new ones.
        chatAvatars.Clear();
        _shownIds.Clear();
        _ages.Clear();
        long now = DateTimeUtils.GetCurrentTimeInMs(Runtime);
        foreach (var message in _teams.ChatMessages)
        {
            _shownIds.Add(message.Id);
            // A message that yields no row still counts as shown, but gets no age label and no
            // picture.
            if (TeamChatRows.For(Runtime, _teams, message, now, this) is not { } made) continue;
            chatList.Add(made.Row, made.Height);
            if (made.Row.Find("Age")?.GetComponent<TextBlock>() is { } age) _ages.Add((age, message.Time));
            if (made.Row.Find("Avatar")?.GetComponent<UITeamAvatar>() is { } avatar) chatAvatars.AddFbHandler(avatar);
        }
        chatAvatars.AskAll();
        _forceScroll = false;
        if (follow) chatList.ScrollToBottom();
        ShowAskLives();
    }

    public void OnSendChatMessageButtonClick()
    {
        if (chatInput is null || _teams is null) return;
        string text = chatInput.Text;
        if (string.IsNullOrWhiteSpace(text))
        {
            ShowHint(Runtime, "Teams.Chat.EmptyMessage", "Type a message first");
            return;
        }
        // The checks run in order: bad words, then hidden characters, then sending. A text refused
        // by the first never reaches the others.
        if (Censor.Censor.Of(Runtime)?.Refuses(text, isAll: false) == true) ShowHint(Runtime, "LaptopCreateTeam.BadWorld", "Please choose other words");
        else if (Names.NameRules.HasHiddenCharacters(text) && TeamTexts.Refusal(Wire.TeamsGameServerConstants.ERROR_HIDDEN_CHARACTERS) is var (key, fallback))
            ShowHint(Runtime, key, fallback);
        else _teams.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, text, 0);
        // A refused text is emptied as well; only the return for blank text leaves the field as it
        // was.
        chatInput.Text = "";
    }

    /// <summary>Posts a lives request; while an own request is still in the chat the press clears it instead.</summary>
    public void OnAskLivesButtonClick()
    {
        if (_teams is null || _teams.TimeToRequestLives >= 1) return;
        // The player's own open request decides what the press does: if there is none a new one is
        // posted, otherwise the old one is deleted, and posting takes another press.
        var own = _teams.ChatMessages.FirstOrDefault(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && _teams.IsMine(m.UserId));
        if (own is not null)
        {
            // A filled request's lives are the player's until taken: the press does not throw them away.
            if (ChatRequestLivesData.Parse(own.Text)?.CanGetHelp(_teams.TeamHelpsToGetLives) == true)
            {
                ShowHint(Runtime, "Teams.Chat.TakeFirst", "Take the lives of your request first");
                return;
            }
            _teams.DeleteChatMessage(own.Id);
            return;
        }
        var me = _teams.CurrentTeam?.MemberItems.Find(m => _teams.IsMine(m.Id));
        var request = new ChatRequestLivesData { n = me?.Name ?? "", fb = me?.Fb ?? "" };
        _teams.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, request.ToJson(), 0);
        // Hides the button right after posting; the next ShowAskLives, from the tick or a rebuild,
        // shows it again in its current state.
        askLivesButton?.SceneObject.SetActive(false);
    }

    private void ShowAskLives()
    {
        if (_teams is null || askLivesButton is null) return;
        // Below 1 the button is ready; at 90, for example, it is grey, cannot be pressed and shows
        // the countdown from 90.
        int left = _teams.TimeToRequestLives;
        bool ready = left < 1;
        askLivesButton.SceneObject.SetActive(true);
        askLivesButton.Interactable = ready;
        if (askLivesText is not null)
            askLivesText.Text = ready ? TeamTexts.Get(Runtime, "LaptopTeam.Chat.AskLives", "Ask for a life")
                : Foundation.Util.TextUtils.Countdown(Runtime, left);
        if (askLivesButton.TargetGraphic is { } look) look.Color = ready ? Foundation.Windows.Service.WindowKit.AcceptColor : TeamRows.GreyColor;
    }

    protected override void Update(in FrameTime time)
    {
        if (!IsWindowVisible() || inTeamPanel?.ActiveSelf != true) return;
        if (time.Realtime < _nextTick) return;
        // Counted from now and not from the missed tick, so a pause is followed by one update and
        // no catching up. At 12.4 the next is due at 13.4.
        _nextTick = time.Realtime + 1;
        ShowAskLives();
        if (_page == InTeamPage.Chat) ShowAges();
    }

    /// <summary>Each message's age as it is now.</summary>
    private void ShowAges()
    {
        long now = DateTimeUtils.GetCurrentTimeInMs(Runtime);
        // A label may have been destroyed since the rebuild that listed it, so it is tested before
        // each write.
        foreach (var (label, timeMs) in _ages)
            if (!label.IsDestroyed) label.Text = TeamChatRows.Age(Runtime, now, timeMs);
    }

    public void Help(ChatMessageItem request) => _teams?.HelpLivesRequest(request);

    /// <summary>Takes a filled request's lives; with full hearts the lives-full window opens instead.</summary>
    public void Claim(ChatMessageItem request)
    {
        // Full hearts leave the request unclaimed in the chat, to be taken later. Without a heart
        // bank the claim goes ahead.
        if (Runtime.Services.Find<HeartBank>()?.IsHeartsLimitReached() == true)
        {
            UIMainController.Of(Runtime)?.GetWindow<UIPopupWindow>(UIConstants.POPUP_LIVES_FULL)?.OpenPopup(null, false);
            return;
        }
        _teams?.ClaimLivesRequest(request);
    }

    public void AnswerJoin(ChatMessageItem wish, bool accept)
    {
        if (_teams?.CurrentTeam is not { } team) return;
        // Only accepting is held to the limit; a wish can still be declined when the team is full.
        if (accept && team.MembersCount >= _teams.MaxTeamMembers)
        {
            ShowHint(Runtime, "Teams.MaxMembers", "A team has at most {0} members", _teams.MaxTeamMembers);
            return;
        }
        // Accepting and declining share this call, and the wish's message is deleted once the
        // answer is in.
        _teams.AddTeamMember(wish.Id, wish.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture), accept, _ =>
        {
            _teams.DeleteChatMessage(wish.Id);
        });
    }

    public void DeleteSpent(ChatMessageItem request)
    {
        // Add returns false for an id already in the set, so repeated calls for one request send a
        // single delete.
        if (_deleteAsked.Add(request.Id)) _teams?.DeleteChatMessage(request.Id);
    }
}
