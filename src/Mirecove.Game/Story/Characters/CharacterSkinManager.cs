using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Story.Characters;

/// <summary>
/// The whole-figure looks of a character: each tints the figure's named parts. The look named "default" (else the
/// first) is the default; a look the figure lacks is refused with a log line and the worn one stays.
/// </summary>
internal sealed class CharacterSkinManager : Component
{
    public const string DEFAULT_SKIN_NAME = "default";

    public List<CharacterSkin> skins = [];

    /// <summary>The part renderers by part name (filled from the figure's "Visual" child on first use).</summary>
    private Dictionary<string, SpriteRenderer>? _parts;

    public string CurrentSkinName { get; private set; } = "";

    protected override void Awake() => _parts = null;

    public CharacterSkin? GetSkin(string skinName) => skins.Find(s => s.Name == skinName);

    public CharacterSkin? GetFirstSkin() => skins.Count > 0 ? skins[0] : null;

    public CharacterSkin? GetCurrentSkin() => GetSkin(CurrentSkinName);

    public CharacterSkin? SetSkin(string skinName)
    {
        if (GetSkin(skinName) is not { } skin)
        {
            Engine.Diagnostics.Log.Warning($"[CharacterSkinManager] {Name} has no skin \"{skinName}\"");
            return null;
        }
        Wear(skin);
        return skin;
    }

    /// <summary>Puts on the look named "default", else the first; false (nothing changed) without looks.</summary>
    public bool TrySetDefaultSkin(out CharacterSkin? skin)
    {
        skin = GetSkin(DEFAULT_SKIN_NAME) ?? GetFirstSkin();
        if (skin is null) return false;
        Wear(skin);
        return true;
    }

    public CharacterSkin? TrySetDefaultSkin() => TrySetDefaultSkin(out var skin) ? skin : null;

    private void Wear(CharacterSkin skin)
    {
        _parts ??= Parts();
        foreach (var (part, colour) in skin.Tints)
            if (_parts.TryGetValue(part, out var renderer)) renderer.Color = colour;
        CurrentSkinName = skin.Name;
    }

    private Dictionary<string, SpriteRenderer> Parts()
    {
        var parts = new Dictionary<string, SpriteRenderer>(StringComparer.Ordinal);
        foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) parts.TryAdd(renderer.Name, renderer);
        return parts;
    }
}
