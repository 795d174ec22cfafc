using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>
/// The badge background picker ("TeamBadgeBackSelectionPopup"): colour, figure and icon, each stepped round, over a
/// preview of the badge they make. Save closes it Accepted and the opener reads <see cref="Back"/> and <see cref="Icon"/>;
/// a colour and figure the art has no background for shows no preview and cannot be saved.
/// </summary>
internal sealed class UITeamBadgeBackSelectionPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_TEAM_BADGE_BACK_SELECTION;

    private static readonly int s_colors = Enum.GetValues<BadgeColor>().Length, s_figures = Enum.GetValues<BadgeFigure>().Length;

    public SceneObject? badgeHolder;
    public TextBlock? ColorText, FigureText, IconText;
    public Button? prevColorButton, nextColorButton, prevFigureButton, nextFigureButton, prevIconButton, nextIconButton, saveButton, closeButton;

    private TeamsController? _teams;

    public int Color { get; set; }

    public int Figure { get; set; }

    public int Icon { get; set; }

    /// <summary>The first background of the art with the chosen colour and figure; −1 when there is none.</summary>
    public int Back => _teams?.Settings.badgeBacks.FindIndex(b => (int)b.color == Color && (int)b.figure == Figure) ?? -1;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        saveButton?.OnClick.AddListener(() => { if (Back >= 0) ClosePopupAccepted(); });
        prevColorButton?.OnClick.AddListener(OnPrevColorButtonClick);
        nextColorButton?.OnClick.AddListener(OnNextColorButtonClick);
        prevFigureButton?.OnClick.AddListener(OnPrevFigureButtonClick);
        nextFigureButton?.OnClick.AddListener(OnNextFigureButtonClick);
        prevIconButton?.OnClick.AddListener(OnPrevIconButtonClick);
        nextIconButton?.OnClick.AddListener(OnNextIconButtonClick);
    }

    /// <summary>Opens on <paramref name="badge"/>: its background's colour and figure, and its icon.</summary>
    public void OpenPopup(Action<PopupCallbackParameters>? callback, int badge)
    {
        _teams = TeamsController.Of(Runtime);
        int back = TeamsController.getBadgeBack(badge);
        var backs = _teams?.Settings.badgeBacks ?? [];
        Color = back < backs.Count ? (int)backs[back].color : 0;
        Figure = back < backs.Count ? (int)backs[back].figure : 0;
        Icon = TeamsController.getBadgeIcon(badge);
        OpenPopup(callback, false);
        Refresh();
    }

    /// <summary>Opened with no badge of its opener's, it starts on the art's first background, so Save works.</summary>
    public override void OpenPopup(Action<PopupCallbackParameters>? callback, bool queue)
    {
        base.OpenPopup(callback, queue);
        if (_teams is not null) return;
        _teams = TeamsController.Of(Runtime);
        if (_teams?.Settings.badgeBacks is [var first, ..] && Back < 0)
        {
            Color = (int)first.color;
            Figure = (int)first.figure;
        }
        Refresh();
    }

    public void OnNextColorButtonClick() => Step(() => Color = Wrap(Color + 1, s_colors));

    public void OnPrevColorButtonClick() => Step(() => Color = Wrap(Color - 1, s_colors));

    public void OnNextFigureButtonClick() => Step(() => Figure = Wrap(Figure + 1, s_figures));

    public void OnPrevFigureButtonClick() => Step(() => Figure = Wrap(Figure - 1, s_figures));

    public void OnNextIconButtonClick() => Step(() => Icon = Wrap(Icon + 1, IconCount));

    public void OnPrevIconButtonClick() => Step(() => Icon = Wrap(Icon - 1, IconCount));

    private int IconCount => Math.Max(1, _teams?.Settings.badgeIcons.Count ?? 1);

    private static int Wrap(int value, int count) => (value % count + count) % count;

    private void Step(Action change)
    {
        change();
        Refresh();
    }

    // "blue" reads "Blue" where the sheet has no text of its own.
    private string ShownName(string keyPrefix, string name) => TeamTexts.Get(Runtime, keyPrefix + name, char.ToUpperInvariant(name[0]) + name[1..]);

    private void Refresh()
    {
        if (ColorText is not null) ColorText.Text = ShownName("LaptopTeam.Badge.Color.", ((BadgeColor)Color).ToString());
        if (FigureText is not null) FigureText.Text = ShownName("LaptopTeam.Badge.Figure.", ((BadgeFigure)Figure).ToString());
        if (IconText is not null) IconText.Text = $"{Icon + 1}/{IconCount}";
        if (saveButton is not null) saveButton.Interactable = Back >= 0;
        if (badgeHolder is not UIElement holder || _teams is null) return;
        foreach (var child in holder.Children.ToList()) child.Destroy();
        if (Back >= 0) holder.Children.Add(TeamRows.Badge(_teams, TeamsController.getBadge(Icon, Back), RectBox.Fill()));
    }
}
