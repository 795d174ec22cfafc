using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Story.Characters.Figures;

/// <summary>
/// Shows a figure's facing and height: the drawing turns to the side it faces (mirrored when facing left), its eyes
/// hide when it faces away, it is lifted by its height and drawn in front of what stands behind it on the map.
/// </summary>
internal sealed class CharacterFigure : Component
{
    public Transform? visual;
    public SceneObject? eyes;
    public TextRenderer? label;
    public int orderOffset;

    /// <summary>A named figure of the story: it keeps apart from the others (<see cref="FigureSpacing"/>).</summary>
    public bool keepApart;

    private BaseCharacter? _character;
    private SpriteRenderer[] _renderers = [];
    private int[] _baseOrders = [];
    private float _flash;

    protected override void Awake()
    {
        _character = GetComponent<BaseCharacter>();
        _renderers = [.. SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Name != "Shadow")];
        _baseOrders = [.. _renderers.Select(r => r.SortingOrder)];
        _body = GetComponent<Engine.Input.BoxCollider2D>();
        if (label is not null) _tagBase = label.Transform.LocalPosition;
        if (GetComponent<CharacterInteract>() is { } tap) tap.Tapped += () => _flash = 0.4f;
    }

    protected override void OnDestroy()
    {
        if (label is not null) Map.Interaction.NameTagCovers.Of(Runtime).RemoveTag(label);
        if (_body is not null) Map.Interaction.NameTagCovers.Of(Runtime).RemoveBody(_body);
    }

    private Map.Interaction.NameTagCovers? _covers;
    private Engine.Input.BoxCollider2D? _body;
    private Vector2 _tagBase;

    /// <summary>World units a tag keeps above a body under it, and the most it rises to do so before it hides.</summary>
    public const float TagGap = 0.06f, MaxTagLift = 0.5f;

    protected override void LateUpdate(in FrameTime time)
    {
        if (_character is null || visual is null) return;
        float yaw = _character.Yaw;
        bool left = yaw > 180.5f && yaw < 359.5f;
        float pop = _flash > 0 ? 1f + 0.15f * MathF.Sin(_flash / 0.4f * MathF.PI) : 1f;
        _flash = MathF.Max(0, _flash - time.DeltaF);
        visual.LocalScale = new Vector2(left ? -pop : pop, pop);
        visual.LocalPosition = new Vector2(0, _character.Height);
        if (eyes is not null)
        {
            bool away = yaw < 45f || yaw > 315f;
            if (eyes.ActiveSelf == away) eyes.SetActive(!away);
        }
        int order = Map.Scene.LocationScene.Order(Transform.Position.Y) + orderOffset;
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].SortingOrder = order + _baseOrders[i];
        if (label is not null)
        {
            label.SortingOrder = order + 40;
            bool clear = ClearOfBodies(label) && ClearOfHud(label);
            if (label.Enabled != clear) label.Enabled = clear;
        }
    }

    // A tag over another figure's body rises just above it (by a little; over a taller rise it hides instead).
    private bool ClearOfBodies(TextRenderer tag)
    {
        var covers = _covers ??= Map.Interaction.NameTagCovers.Of(Runtime);
        if (_body is not null) covers.AddBody(_body);
        tag.Transform.LocalPosition = _tagBase;
        var box = tag.Bounds;
        float lift = 0;
        for (int pass = 0; pass < 4 && covers.BodyUnder(new Rect(box.X, box.Y + lift, box.Width, box.Height), _body) is { } top; pass++)
            lift = top + TagGap - box.Y;
        if (lift > MaxTagLift) return false;
        if (lift > 0) tag.Transform.LocalPosition = _tagBase + new Vector2(0, lift);
        return true;
    }

    // A name tag shows only where the map's HUD leaves the screen free (it hides under the settings column, the top
    // bar, the play row), never under a quest or speech bubble nor under the tag of a figure in front of it; during a
    // cutscene the HUD is put away and only the bubbles and the tags in front hide a tag.
    private bool ClearOfHud(TextRenderer tag)
    {
        if (Engine.Cameras.Camera.Main is not { } camera) return true;
        var box = Map.Interaction.NameTagCovers.OnScreen(camera, tag.Bounds);
        var covers = _covers ??= Map.Interaction.NameTagCovers.Of(Runtime);
        covers.AddTag(tag);
        if (covers.Cover(box) || covers.TagInFront(tag, box, camera)) return false;
        if (Cutscenes.ActionManager.IsCutsceneRunning) return true;
        var screen = Graphics.Of(Runtime).Screen;
        var clear = Map.Interaction.MapHudBands.Clear(screen.Width, screen.Height);
        return clear.Contains(box.Min) && clear.Contains(box.Max);
    }
}
