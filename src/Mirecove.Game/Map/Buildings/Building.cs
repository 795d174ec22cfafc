using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// One building of the map: its state, the skin it shows and the one before, the skins it can take (default and
/// progress skins, customization skins) and the quest that timed its last construction. Owned by the location model;
/// every change reaches the linked view with the kind of transition to play.
/// </summary>
public sealed partial class Building
{
    public enum State
    {
        Default = 0,
        Progress = 1,
        Building = 2,
        WaitingForButton = 3,
        Built = 4,
        Customizeable = 5,
    }

    public string buildingName = "";

    /// <summary>The linked view; null until the location links it.</summary>
    public BuildingGameObject? Object;

    /// <summary>Customization skins by name, in settings order.</summary>
    public Dictionary<string, BuildingSkinOption> SkinOptions = new(StringComparer.Ordinal);

    /// <summary>The default skin and the progress skins by name, in settings order.</summary>
    public Dictionary<string, BuildingSkinOption> SkinProgress = new(StringComparer.Ordinal);

    public BuildingSkinOption DefaultSkin = new();

    /// <summary>The quest that timed the last construction; owned by the quest system.</summary>
    public Quest? Parent;

    private State _currentState = State.Default;
    private string _currentSkin = "";

    /// <summary>The skin that was current before the last change of the current skin.</summary>
    public string LastSkin = "";

    /// <summary>Raised after the state or the current skin changed (the map's icons and clouds follow it).</summary>
    public event Action<Building>? Changed;

    public State CurrentState => _currentState;

    public string CurrentSkin
    {
        get => _currentSkin;
        set => SetSkin(value);
    }

    public bool IsDefaultState => _currentState == State.Default;
    public bool IsBuilded => _currentState == State.Built;
    public bool IsCustomizable => _currentState == State.Customizeable;
    public bool IsBuilt => _currentState is State.Built or State.Customizeable;
    public bool InBuilding => _currentState is State.Building or State.WaitingForButton;

    /// <summary>The first customization skin in settings order; null when the building has none.</summary>
    public BuildingSkinOption? GetDefaultCustomizeSkin() => SkinOptions.Values.FirstOrDefault();

    /// <summary>The skin the state shows: see the rules by state in the code.</summary>
    public BuildingSkinOption GetCurrentBuildingSkin() => _currentState switch
    {
        State.Progress or State.Built => SkinProgress.GetValueOrDefault(_currentSkin) ?? DefaultSkin,
        // A customized building rebuilt under a timer keeps showing its customization skin.
        State.Building or State.WaitingForButton =>
            SkinProgress.GetValueOrDefault(_currentSkin) ?? SkinOptions.GetValueOrDefault(_currentSkin) ?? DefaultSkin,
        State.Customizeable => SkinOptions.GetValueOrDefault(_currentSkin) ?? DefaultSkin,
        _ => DefaultSkin,
    };

    public void SetInitialState(State state) => SetState(state);

    public void SetInitialSkin(string name) => SetSkin(name);

    private void SetState(State state)
    {
        _currentState = state;
        Changed?.Invoke(this);
    }

    private void SetSkin(string name)
    {
        LastSkin = _currentSkin;
        _currentSkin = name ?? "";
        Changed?.Invoke(this);
    }

    /// <summary>Restores a saved state and skin without touching the view (the link shows them).</summary>
    internal void Restore(State state, string skin)
    {
        _currentState = state;
        SetSkin(skin);
    }
}
