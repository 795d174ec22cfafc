using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// The language menu of the settings window: one button per available language, labelled in its own tongue
/// ("Lang.{CODE}" of "Common"), the current one marked. Tapping another switches the game's language; the menu
/// closes once the switch has finished, and a cancelled switch marks the previous language again.
/// </summary>
internal sealed class UIChangeLanguageMenu : Component
{
    public UILanguageButton? languageBtnTmplate;
    public Dictionary<int, UILanguageButton> languageButtons = [];
    public int currentIndex, lastIndex;

    private bool _made, _listening;

    protected override void Start() => MakeButtons();

    /// <summary>Makes the buttons once (the panel's first frame does it; later changes of the list are not shown).</summary>
    public void MakeButtons()
    {
        if (_made || languageBtnTmplate is not { } template) return;
        _made = true;
        var languages = Language.Service.languageFilter;
        for (int i = 0; i < languages.Count; i++)
        {
            int position = i;
            var button = SceneObject.Instantiate(template, template.SceneObject.Parent);
            button.SceneObject.SetActive(true);
            button.SetText(languages[i].ToString());
            button.Button?.OnClick.AddListener(() =>
            {
                SwitchLanguage(position);
                foreach (var (index, other) in languageButtons) other.SetActive(index == position);
            });
            button.SetActive(languages[i] == Language.CurrentLanguage());
            languageButtons[i] = button;
        }
        template.SceneObject.SetActive(false);
    }

    public void SwitchLanguage(int position)
    {
        lastIndex = currentIndex;
        currentIndex = position;
        var languages = Language.Service.languageFilter;
        if (position >= 0 && position < languages.Count) Language.SwitchLanguage(languages[position], false);
    }

    public void CloseWindow() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (_listening) return;
        Language.OnSuccessSwitch += OnSuccessSwitch;
        Language.OnAbortSwitch += OnAbortSwitch;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        Language.OnSuccessSwitch -= OnSuccessSwitch;
        Language.OnAbortSwitch -= OnAbortSwitch;
        _listening = false;
    }

    private void OnSuccessSwitch()
    {
        Language.OnLanguageSwitch();
        CloseWindow();
    }

    private void OnAbortSwitch()
    {
        if (languageButtons.TryGetValue(lastIndex, out var previous)) previous.SetActive(true);
    }
}
