using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Social.Names;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>
/// The form that founds a team ("TeamCreatePopup") and the same form for the creator's changes ("TeamEditPopup"):
/// name (3 to 12 characters, creation only), description (at most 100), type, minimum level in steps of 25, and the
/// badge's icon and background. Names and descriptions are checked against the bad words of every language. The fee is
/// taken when the player presses create and given back when the back-end refuses the team, so it is paid only for a
/// team that exists.
/// </summary>
internal sealed class UITeamCreatePopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_TEAM_CREATE;
    public const string EditWindowName = UIConstants.POPUP_TEAM_EDIT;
    public const int LevelStep = 25;

    public int maxNameLength = 12, minNameLength = 3, maxDescriptionLength = 100;

    public InputField? nameInput, descriptionInput;
    public TextBlock? nameText, typeText, levelText, createLabel;
    public TextBlock? priceText;
    public Button? prevTypeButton, nextTypeButton, prevLevelButton, nextLevelButton, chooseIconButton, chooseBackButton;
    public Button? createButton, closeButton;
    public SceneObject? badgeHolder, priceIcon;

    private TeamsController? _teams;
    private bool _editing, _waiting;

    // The description field was emptied by a refusal: saving it so keeps the stored description, never erases it.
    private bool _descriptionRefused;

    public int NecessaryLevel { get; set; }
    public TeamType TeamType { get; set; }
    public int SelectedBadge { get; set; }

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        prevTypeButton?.OnClick.AddListener(SwitchType);
        nextTypeButton?.OnClick.AddListener(SwitchType);
        prevLevelButton?.OnClick.AddListener(() => StepLevel(-1));
        nextLevelButton?.OnClick.AddListener(() => StepLevel(1));
        chooseIconButton?.OnClick.AddListener(OnChooseBadgeButtonClick);
        chooseBackButton?.OnClick.AddListener(OnChooseBackButtonClick);
        createButton?.OnClick.AddListener(OnCreateTeamButtonClick);
        if (nameInput is not null) nameInput.CharacterLimit = 40;
        if (descriptionInput is not null)
        {
            descriptionInput.CharacterLimit = 200;
            descriptionInput.OnValueChanged.AddListener(text => _descriptionRefused &= text.Length == 0);
        }
    }

    /// <summary>An empty form at badge 0; the type and level chosen last time stay.</summary>
    public void OpenForCreate()
    {
        _teams = TeamsController.Of(Runtime);
        _editing = false;
        if (nameInput is not null) nameInput.Text = "";
        if (descriptionInput is not null) descriptionInput.Text = "";
        _descriptionRefused = false;
        SelectedBadge = 0;
        nameInput?.SceneObject.SetActive(true);
        nameText?.SceneObject.SetActive(false);
        var price = _teams?.Settings.createTeamPrice;
        if (createLabel is not null) createLabel.Text = TeamTexts.Get(Runtime, "LaptopCreateTeam.Create", "Create");
        ShowPrice(price is { value: > 0 } ? price.value : 0);
        ShowChoices();
        OpenPopup(null, false);
    }

    /// <summary>The form filled from the player's team; the name is shown, not edited.</summary>
    public void OpenForEdit()
    {
        _teams = TeamsController.Of(Runtime);
        if (_teams?.CurrentTeam is not { } team) return;
        _editing = true;
        nameInput?.SceneObject.SetActive(false);
        nameText?.SceneObject.SetActive(true);
        if (nameText is not null)
        {
            nameText.RichText = false;
            nameText.Text = team.Name;
        }
        if (descriptionInput is not null) descriptionInput.Text = team.Description;
        _descriptionRefused = false;
        NecessaryLevel = team.MinLevel;
        TeamType = team.Type;
        SelectedBadge = team.Badge;
        if (createLabel is not null) createLabel.Text = TeamTexts.Get(Runtime, "LaptopTeam.Edit.Save", "Save");
        ShowPrice(0);
        ShowChoices();
        OpenPopup(null, false);
    }

    public void SwitchType()
    {
        TeamType = TeamType == TeamType.Opened ? TeamType.Closed : TeamType.Opened;
        ShowChoices();
    }

    public void StepLevel(int direction)
    {
        NecessaryLevel = direction > 0 ? NecessaryLevel + LevelStep : NecessaryLevel <= LevelStep ? 0 : NecessaryLevel - LevelStep;
        ShowChoices();
    }

    /// <summary>Opens the icon picker on the badge; an accepted pick changes the icon and keeps the background.</summary>
    public void OnChooseBadgeButtonClick()
    {
        if (_teams is null || UIMainController.Of(Runtime)?.GetWindow<UITeamBadgeSelectionPopup>(_teams.Settings.badgeIconSelectionPopupId) is not { } picker) return;
        picker.Icon = TeamsController.getBadgeIcon(SelectedBadge);
        picker.Back = TeamsController.getBadgeBack(SelectedBadge);
        picker.OpenPopup(p =>
        {
            if (p.CallbackType != PopupCallbackType.Accepted) return;
            SelectedBadge = TeamsController.getBadge(picker.Icon, picker.Back);
            ShowChoices();
        }, false);
    }

    /// <summary>Opens the background picker on the badge; a saved pick sets the background (and the icon it shows).</summary>
    public void OnChooseBackButtonClick()
    {
        if (_teams is null || UIMainController.Of(Runtime)?.GetWindow<UITeamBadgeBackSelectionPopup>(_teams.Settings.badgeBackSelectionPopupId) is not { } picker) return;
        picker.OpenPopup(p =>
        {
            if (p.CallbackType != PopupCallbackType.Accepted || picker.Back < 0) return;
            SelectedBadge = TeamsController.getBadge(picker.Icon, picker.Back);
            ShowChoices();
        }, SelectedBadge);
    }

    /// <summary>The fee beside the button's word; without one the word stands in the middle.</summary>
    private void ShowPrice(int coins)
    {
        if (createLabel is not null)
        {
            ((UIElement)createLabel.SceneObject).Box = coins > 0 ? RectBox.Fill(new Insets(20, 8, 200, 8)) : RectBox.Fill(new Insets(12));
            createLabel.Alignment = coins > 0 ? Engine.Text.TextAnchor.MiddleRight : Engine.Text.TextAnchor.MiddleCenter;
        }
        priceIcon?.SetActive(coins > 0);
        priceText?.SceneObject.SetActive(coins > 0);
        if (priceText is not null) priceText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowChoices()
    {
        if (typeText is not null)
            typeText.Text = TeamType == TeamType.Closed ? TeamTexts.Get(Runtime, "LaptopTeam.TeamType.Closed", "Closed") : TeamTexts.Get(Runtime, "LaptopTeam.TeamType.Opened", "Open");
        if (levelText is not null) levelText.Text = NecessaryLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (badgeHolder is UIElement holder && _teams is not null)
        {
            foreach (var child in holder.Children.ToList()) child.Destroy();
            holder.Children.Add(TeamRows.Badge(_teams, SelectedBadge, RectBox.Fill()));
        }
    }

    public bool CheckTeamName()
    {
        string name = (nameInput?.Text ?? "").Trim();
        if (name.Length == 0) return Fail("LaptopCreateTeam.EmptyName", "Give your team a name");
        if (Letters(name) < minNameLength) return Fail("LaptopCreateTeam.ShortName", "A team name has at least 3 letters");
        if (Refused(nameInput, name)) return Fail("LaptopCreateTeam.BadWorld", "Please choose other words");
        if (Letters(name) > maxNameLength) return Fail("LaptopCreateTeam.TooLongName", "A team name has at most {0} letters", maxNameLength);
        return Follows(NameRules.Check(name, minNameLength, maxNameLength, oneScript: true));
    }

    public bool CheckTeamDescription()
    {
        string description = descriptionInput?.Text ?? "";
        if (_descriptionRefused && description.Length == 0) return true;
        if (Refused(descriptionInput, description))
        {
            _descriptionRefused = _editing;
            return Fail("LaptopCreateTeam.BadWorld", "Please choose other words");
        }
        if (NameRules.HasHiddenCharacters(description)) return Follows(NameProblem.Hidden);
        if (Letters(description) > maxDescriptionLength) return Fail("LaptopCreateTeam.TooLongDescription", "A description has at most {0} letters", maxDescriptionLength);
        return true;
    }

    public bool CheckMyLevel()
    {
        int level = Runtime.Services.Find<LevelProgress>()?.GetMatch3Level() ?? 0;
        return level >= NecessaryLevel || Fail("LaptopCreateTeam.LowLevel", "You need level {0} yourself", NecessaryLevel);
    }

    public void OnCreateTeamButtonClick()
    {
        if (_teams is null || _waiting) return;
        if (_editing)
        {
            if (!CheckTeamDescription() || !CheckMyLevel() || _teams.CurrentTeam is not { } team) return;
            string description = _descriptionRefused ? team.Description : descriptionInput?.Text ?? "";
            _waiting = true;
            _teams.UpdateTeam(team.Name, description, SelectedBadge, TeamType, NecessaryLevel, ok =>
            {
                _waiting = false;
                if (ok && IsWindowVisible()) ClosePopupAccepted();
                else if (!ok) FailWithReason("LaptopTeam.Edit.Failed", "The team could not be changed");
            });
            return;
        }
        if (!CheckTeamName() || !CheckTeamDescription() || !CheckMyLevel()) return;
        var price = _teams.Settings.createTeamPrice;
        var wallet = Runtime.Services.Find<Economy.Currency.Wallet>();
        bool charged = false;
        if (price.value > 0)
        {
            if (wallet is null || !wallet.TrySubstractCurrency(price.value, price.currencyType))
            {
                // Short of coins: the bank opens (or the player is told what is missing); nothing is sent.
                NotEnoughCurrency.Show(Runtime, price.currencyType);
                return;
            }
            charged = true;
        }
        _waiting = true;
        _teams.CreateTeam((nameInput?.Text ?? "").Trim(), descriptionInput?.Text ?? "", SelectedBadge, TeamType, NecessaryLevel, ok =>
        {
            _waiting = false;
            if (ok)
            {
                if (IsWindowVisible()) ClosePopupAccepted();
                return;
            }
            if (charged) wallet!.AddCurrency(price.value, price.currencyType);
            FailWithReason("LaptopCreateTeam.Failed", "The team could not be created; nothing was charged");
        });
    }

    // The back-end's reason when it gave one the player can act on; else the plain failure.
    private void FailWithReason(string key, string fallback)
    {
        var (reasonKey, reason) = TeamTexts.Refusal(_teams?.LastRefusal ?? 0) ?? (key, fallback);
        Fail(reasonKey, reason);
    }

    // The name rules the back-end holds, told before the text is sent, with the reason it would give.
    private bool Follows(NameProblem problem)
    {
        int code = problem switch
        {
            NameProblem.Hidden => Wire.TeamsGameServerConstants.ERROR_HIDDEN_CHARACTERS,
            NameProblem.Length => Wire.TeamsGameServerConstants.ERROR_TEXT_LENGTH,
            NameProblem.Scripts => Wire.TeamsGameServerConstants.ERROR_MIXED_SCRIPTS,
            _ => 0,
        };
        if (TeamTexts.Refusal(code) is not var (key, fallback)) return true;
        return Fail(key, fallback);
    }

    // A text the bad-word filter refuses is cleared from its field.
    private bool Refused(InputField? field, string text)
    {
        if (Censor.Censor.Of(Runtime)?.Refuses(text, isAll: true) != true) return false;
        if (field is not null) field.Text = "";
        return true;
    }

    // Lengths as the player reads them (and the back-end counts them): an emoji or an accented letter is one.
    private static int Letters(string text) => new System.Globalization.StringInfo(text).LengthInTextElements;

    private bool Fail(string key, string fallback, params object[] args)
    {
        UITeamWindow.ShowHint(Runtime, key, fallback, args);
        return false;
    }
}
