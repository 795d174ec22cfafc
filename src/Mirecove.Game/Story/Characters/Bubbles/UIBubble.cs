using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>
/// A bubble pinned over a figure at its <see cref="BaseCharacter.dialogueOffset"/>, with a row of spots down to it.
/// Shown until hidden, for a time, or as parts one after another; a pooled bubble is free while inactive.
/// </summary>
internal class UIBubble : UIMapAttachedElement
{
    public static readonly Vector3 Parked = new(-1000, -1000, 0);

    public UIDialogueBubbleCharacterPoints? bubbleSpots;
    public float distToSpots = 1f;

    protected Transform? _characterTransform;
    protected bool _onTimer;
    protected float _endTime;
    protected string[]? _sequence;
    protected int _index;
    protected float[] _time = [0];

    /// <summary>The figure followed; null while hidden.</summary>
    public BaseCharacter? Character { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    protected static float Now => (float)(Engine.Core.Runtime.CurrentOrNull?.Time.Time ?? 0);

    public void Show(BaseCharacter? character, string key)
    {
        if (!ActionManager.IsCutsceneRunning && UIBubbles.Instance?.BottomHudVisible() == false)
        {
            Hide();
            return;
        }
        ResetParams();
        if (character is null || character.IsDestroyed)
        {
            Log.Warning("Character is null");
            return;
        }
        Character = character;
        _characterTransform = character.Transform;
        SetTarget(character.Transform, character.dialogueOffset);
        SetData(key);
        bubbleSpots?.Show(character);
        SceneObject.SetActive(true);
        UpdateState();
    }

    public void Show(BaseCharacter? character, string key, float time)
    {
        Show(character, key);
        if (!IsShown) return;
        _endTime = Now + time;
        _onTimer = true;
    }

    public void Show(BaseCharacter? character, float[] time, string[] sequence)
    {
        if (time.Length == 0 || sequence.Length == 0) return;
        float first = time[0];
        Show(character, sequence[0]);
        if (!IsShown) return;
        _sequence = sequence;
        _time = [.. time];
        _endTime = Now + first;
        _onTimer = true;
    }

    public void Hide()
    {
        Character = null;
        _characterTransform = null;
        SetTarget(null, Parked);
        bubbleSpots?.Hide();
        SceneObject.SetActive(false);
        if (Transform is Engine.UI.RectTransform rect) rect.AnchoredPosition = new Vector2(Parked.X, Parked.Y);
        ResetParams();
    }

    // A figure's name tag under a shown bubble hides (see CharacterFigure).
    protected override void OnEnable() => NameTagCovers.Of(Runtime).Add(this);

    protected override void OnDisable() => NameTagCovers.Of(Runtime).Remove(this);

    public void ResetParams()
    {
        _onTimer = false;
        _endTime = 0;
        _sequence = null;
        _index = 0;
        _time = [0];
    }

    public void ChangeTimeOfCurrentIndex(float time)
    {
        if (_index < _time.Length) _time[_index] = time;
    }

    public virtual void SetData(string text) { }

    protected override void Update(in FrameTime time)
    {
        if (!_onTimer || Now < _endTime) return;
        if (_sequence is not null && _index < _sequence.Length - 1)
        {
            _index++;
            SetData(_sequence[_index]);
            _endTime = Now + (_index < _time.Length ? _time[_index] : 0);
            return;
        }
        Hide();
    }

    /// <summary>Placed over its figure and held clear of the HUD's bands while the figure is in view; parked while the
    /// figure is out of view, where the bubble would stand alone under the screen's edge and the HUD there.</summary>
    public override void UpdateState()
    {
        _useBordersRect = bordersRectTransform is not null;
        if (_useBordersRect && Character is { } figure && !InView(figure))
        {
            if (Transform is Engine.UI.RectTransform rect) rect.AnchoredPosition = new Vector2(Parked.X, Parked.Y);
            return;
        }
        base.UpdateState();
    }

    // The player's figure always; another while drawn or standing on the screen (hidden in a building, say).
    private bool InView(BaseCharacter figure)
    {
        if (figure.CharacterAI is { MainCharacter: true } || (figure.AnimController?.renderers.Any(r => r is { IsVisible: true }) ?? false)) return true;
        if (Map.Camera.CameraController.Instance?.MainCamera is not { } camera) return true;
        var point = camera.WorldToScreenPoint(figure.Transform.Position);
        var screen = Engine.Drawing.Graphics.Of(Runtime).Screen;
        return point.X >= 0 && point.Y >= 0 && point.X <= screen.Width && point.Y <= screen.Height;
    }

    protected override void LateUpdate(in FrameTime time)
    {
        if (Character is { IsDestroyed: true })
        {
            Hide();
            return;
        }
        base.LateUpdate(time);
        bubbleSpots?.EnableSpots(true);
    }
}
