using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Story.Characters.Figures;
using Slot = Mirecove.Game.Story.Customization.CharacterCustomizationShopItemType;

namespace Mirecove.Game.Story.Customization;

/// <summary>
/// The wearable pieces of the figures, drawn from the figure shapes: one table serves the map figure (pieces under
/// its rig, leg pieces under the legs so they walk with them) and the wardrobe portrait (the same pieces laid out flat).
/// Bexarine wears the pants dress or the blue sun dress (bare legs under it), flats (her default shoes) or boots, and a
/// straw hat; the mayor a gold sash.
/// </summary>
internal static class Outfits
{
    public const string PantsDress = CharacterCustomizationState.DefaultDress, SunDress = "BexarineDress_03_sun";
    public const string Flats = "BexarineShoes_00_flats", Boots = "BexarineShoes_01_boots", StrawHat = "BexarineAccessory_01_hat";
    public const string MayorSash = "Rosa_Sash_Gold";
    private const string SunDressBlue = "#1F6CC4";

    /// <summary>One piece: under the rig (<paramref name="Limb"/> empty) or under a leg, with its place relative to that.</summary>
    public sealed record Piece(string Character, string Name, Slot Slot, string Skin, string? Sprite, string Limb, Vector2 At, Vector2 Size, string Colour, int Order, float Rotation = 0, bool IsDefault = false);

    private static readonly Vector2 s_legL = new(-0.14f, 0.27f), s_legR = new(0.14f, 0.27f);

    public static readonly Piece[] Pieces = [.. Legs("L"), .. Legs("R"),
        // The sun dress is the blue of its picture in the wardrobe, over the top as well as the legs.
        new(CharacterTemplates.Bexarine, "SunBodice", Slot.BexarineDress, SunDress, CharacterArt.Torso, "", new(0, 0.86f), new(0.68f, 0.8f), SunDressBlue, 3),
        new(CharacterTemplates.Bexarine, "SunSkirt", Slot.BexarineDress, SunDress, CharacterArt.Torso, "", new(0, 0.5f), new(0.8f, 0.4f), SunDressBlue, 2),
        new(CharacterTemplates.Bexarine, "SunSkirtHem", Slot.BexarineDress, SunDress, CharacterArt.Brim, "", new(0, 0.34f), new(0.82f, 0.08f), "#FFFFFF", 2),
        new(CharacterTemplates.Bexarine, "HatBrim", Slot.BexarineAccessory, StrawHat, CharacterArt.Brim, "", new(0, 1.78f), new(0.86f, 0.12f), "#E9C46A", 6),
        new(CharacterTemplates.Bexarine, "HatCrown", Slot.BexarineAccessory, StrawHat, CharacterArt.Torso, "", new(0, 1.9f), new(0.46f, 0.22f), "#E9C46A", 6),
        new(CharacterTemplates.Bexarine, "HatBand", Slot.BexarineAccessory, StrawHat, CharacterArt.Brim, "", new(0, 1.84f), new(0.47f, 0.07f), "#C8553D", 7),
        new(CharacterTemplates.Mayor, "Sash", Slot.Rosa, MayorSash, CharacterArt.Limb, "", new(0.02f, 0.88f), new(0.13f, 0.82f), "#F2C230", 2, Rotation: 38),
    ];

    private static IEnumerable<Piece> Legs(string side)
    {
        string limb = "Leg" + side, b = CharacterTemplates.Bexarine;
        yield return new(b, "Pants" + side, Slot.BexarineDress, PantsDress, CharacterArt.Limb, limb, Vector2.Zero, new(0.19f, 0.57f), "#264653", 1);
        yield return new(b, "Bare" + side, Slot.BexarineLeg, CharacterCustomizationState.BareLegs, CharacterArt.Limb, limb, new(0, 0.02f), new(0.14f, 0.53f), "#F6CBA5", 1);
        yield return new(b, "NoLeg" + side, Slot.BexarineLeg, CharacterCustomizationState.NoLegs, null, limb, Vector2.Zero, Vector2.Zero, "#FFFFFF", 1);
        yield return new(b, "Flat" + side, Slot.BexarineShoes, Flats, CharacterArt.Brim, limb, new(0.03f, -0.26f), new(0.22f, 0.09f), "#3B2A20", 2, IsDefault: true);
        yield return new(b, "Boot" + side, Slot.BexarineShoes, Boots, CharacterArt.Limb, limb, new(0.02f, -0.19f), new(0.22f, 0.24f), "#8B4A2B", 2);
    }

    /// <summary>The pieces a character can wear.</summary>
    public static IEnumerable<Piece> Of(string character) => Pieces.Where(p => p.Character == character);

    /// <summary>
    /// Gives a map figure its pieces (the authored look: the first piece of each slot shown, the others hidden) and the
    /// customizer that dresses them; Bexarine's plain legs give way to her leg pieces.
    /// </summary>
    public static void Dress(SceneObject figure, SceneObject rig, string character)
    {
        var pieces = Of(character).ToList();
        if (pieces.Count == 0) return;
        foreach (string limb in pieces.Select(p => p.Limb).Where(l => l.Length > 0).Distinct())
            if (rig.Find(limb)?.GetComponent<SpriteRenderer>() is { } plain) plain.Color = Color.Clear;
        foreach (var piece in pieces)
        {
            var parent = piece.Limb.Length > 0 ? rig.Find(piece.Limb) ?? rig : rig;
            var o = new SceneObject("Outfit_" + piece.Name);
            o.SetParent(parent, worldPositionStays: false);
            o.Transform.LocalPosition = piece.At;
            o.Transform.LocalRotation = piece.Rotation;
            if (piece.Sprite is { } sprite)
                o.AddComponent(new SpriteRenderer { SpriteName = sprite, DrawMode = SpriteDrawMode.Sliced, Size = piece.Size, Color = Color.FromHex(piece.Colour), SortingOrder = piece.Order });
            o.AddComponent(new CharacterCustomizeItem { ItemType = piece.Slot, SkinName = piece.Skin, IsDefault = piece.IsDefault });
            o.SetActive(piece.Skin == AuthoredSkin(pieces, piece.Slot));
        }
        figure.AddComponent(new CharacterCustomizer());
    }

    // What a figure wears before it is dressed: the pants dress with its hidden legs, flats, no hat.
    private static string AuthoredSkin(List<Piece> pieces, Slot slot) => slot switch
    {
        Slot.BexarineLeg => CharacterCustomizationState.NoLegs,
        Slot.BexarineAccessory or Slot.Rosa => "",
        _ => pieces.FirstOrDefault(p => p.Slot == slot && (p.IsDefault || slot == Slot.BexarineDress))?.Skin ?? "",
    };

    /// <summary>Wardrobe portraits: the figure's drawing laid flat in UI space, so many pixels a map unit, feet at the bottom.</summary>
    public const float PortraitScale = 260f;

    /// <summary>A part of a portrait that is not worn: its name, shape, place and size in map units, colour and draw order.</summary>
    public sealed record Part(string Name, string? Sprite, Vector2 At, Vector2 Size, Color Colour, int Order, float Rotation = 0);

    /// <summary>
    /// Lays out a portrait under <paramref name="root"/> (feet at its lower centre): the given parts and the
    /// character's wearable pieces (in the authored look until dressed), drawn back to front by their orders.
    /// </summary>
    public static void Portrait(UIElement root, string character, IEnumerable<Part> parts)
    {
        var made = parts.Select(p => (p.Order, Make: (Action)(() => PortraitPart(root, p.Name, p.Sprite, p.At, p.Size, p.Colour, p.Rotation))))
            .Concat(Of(character).Select(piece => (piece.Order, Make: (Action)(() => PortraitPiece(root, piece)))));
        foreach (var (_, make) in made.OrderBy(m => m.Order).ToList()) make();
    }

    private static void PortraitPiece(UIElement root, Piece piece)
    {
        Vector2 at = piece.At + piece.Limb switch { "LegL" => s_legL, "LegR" => s_legR, _ => Vector2.Zero };
        var element = PortraitPart(root, "Piece_" + piece.Name, piece.Sprite, at, piece.Size, Color.FromHex(piece.Colour), piece.Rotation);
        element.AddComponent(new CharacterCustomizeItem { ItemType = piece.Slot, SkinName = piece.Skin, IsDefault = piece.IsDefault });
        element.SetActive(piece.Skin == AuthoredSkin(Of(piece.Character).ToList(), piece.Slot));
    }

    /// <summary>One flat part of a portrait: a shape of the figure's at its map place (centre), scaled to UI pixels.</summary>
    public static UIElement PortraitPart(UIElement root, string name, string? sprite, Vector2 at, Vector2 size, Color colour, float rotation = 0)
    {
        UIElement element = sprite is null
            ? new UIElement(name)
            : new Panel(name) { BackgroundName = sprite, Color = colour };
        element.Box = RectBox.At(TextAnchor.LowerCenter, size.X * PortraitScale, size.Y * PortraitScale, at.X * PortraitScale, (at.Y - size.Y / 2) * PortraitScale);
        if (element is Panel panel) panel.Image.RaycastTarget = false;
        element.Transform.LocalRotation = rotation;
        element.SetParent(root, worldPositionStays: false);
        return element;
    }
}
