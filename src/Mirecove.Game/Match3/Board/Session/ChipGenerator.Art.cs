using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Board.Session;

// The generator's face on the spout of its cell: an icon per listed item, pulsing at every spawn.
public sealed partial class ChipGenerator
{
    /// <summary>One icon place: the item's icon and the picture drawn over it.</summary>
    public sealed class GeneratorChipRenderer
    {
        public SpriteRenderer? ChipRenderer;
        public SpriteRenderer? ChipRendererOver;
    }

    /// <summary>The clip played at every spawn.</summary>
    public const string SpawnClip = "Generator 5";

    /// <summary>Icon places of a generator piece.</summary>
    public const int IconPlaces = 3;

    public GeneratorChipRenderer[] m_contentRenderers = [];

    /// <summary>The piece's clip player.</summary>
    public ClipAnimation? anim;

    /// <summary>Shows the icons of the listed ids, as many as there are places, side by side.</summary>
    public void DrawContent()
    {
        if (m_contentRenderers.Length < ids.Length && ResourceManager.GetGeneralSettings(Runtime)?.DebugMode == true)
            Log.Warning("Content renderers less than probable ids.");
        int shown = Math.Min(ids.Length, m_contentRenderers.Length);
        for (int i = 0; i < m_contentRenderers.Length; i++)
        {
            var place = m_contentRenderers[i];
            bool on = i < shown && GeneratorDataBase.GetIconById(ids[i]) is not null;
            place.ChipRenderer?.SceneObject.SetActive(on);
            if (!on || place.ChipRenderer is not { } icon) continue;
            icon.SetSprite(GeneratorDataBase.GetIconById(ids[i])!);
            icon.Transform.LocalPosition = new Vector2((i - (shown - 1) / 2f) * IconStep(shown), 0);
            if (place.ChipRendererOver is { } over)
            {
                string? extra = GeneratorDataBase.GetAdditionalIconById(ids[i]);
                over.SceneObject.SetActive(extra is not null);
                if (extra is not null) over.SetSprite(extra);
            }
        }
    }

    private static float IconStep(int count) => count <= 1 ? 0 : BoardDressing.CellSize * 0.8f / count;

    // The icon places on the spout and the spawn pulse.
    private void BuildArt()
    {
        var icons = new SceneObject("Icons");
        icons.SetParent(SceneObject, worldPositionStays: false);
        icons.Transform.LocalPosition = new Vector2(0, SlotView.SpoutCentreY);
        var places = new GeneratorChipRenderer[IconPlaces];
        for (int i = 0; i < places.Length; i++)
        {
            var icon = BoardDressing.Child(icons, "Icon" + i, BoardArt.GLOW, Constants.SWAPPED_RENDER_LAYER, 41);
            icon.Transform.LocalScale = new Vector2(0.45f);
            var over = BoardDressing.Child(icon.SceneObject, "Over", BoardArt.GLOW, Constants.SWAPPED_RENDER_LAYER, 42);
            over.SceneObject.SetActive(false);
            icon.SceneObject.SetActive(false);
            places[i] = new GeneratorChipRenderer { ChipRenderer = icon, ChipRendererOver = over };
        }
        m_contentRenderers = places;
        var clips = SceneObject.AddComponent<ClipAnimation>();
        var pulse = new Curve(new Keyframe(0, 1), new Keyframe(0.12f, 1.25f), new Keyframe(0.3f, 1));
        clips.AddClip(new AnimationClip(SpawnClip).SetCurve("Icons", "Scale.x", pulse).SetCurve("Icons", "Scale.y", pulse));
    }
}

/// <summary>The generators' icons by spawn id: what a refill cell shows it will drop.</summary>
internal static class GeneratorDataBase
{
    /// <summary>The icon of <paramref name="id"/>, or null for an id without one.</summary>
    public static string? GetIconById(int id) => id switch
    {
        >= 0 and <= 5 or 10 => BoardDressing.SpriteFor(id),
        7 => BoardArt.JUICE,
        21 => BoardArt.LINE_BOMB,
        >= 22 and <= 24 => BoardArt.ROUND_BOMB,
        26 => BoardArt.DART,
        _ => null,
    };

    /// <summary>The picture over the icon (none of the built-in items has one).</summary>
    public static string? GetAdditionalIconById(int id) => null;
}
