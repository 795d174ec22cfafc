/*
 * Assembles complete characters from coloured sprites and components. Root lays the frame that
 * people and animals share: the figure with its Visual, Rig, shadow, label and collider.
 * PersonFigure, CatFigure and TigerFigure hang parts on the rig through Part, attach behaviour,
 * animation, movement, skins and tapping, and return the character component. Build makes the
 * named figures for MapCharacters.EnsureTemplates, which hands in an inactive root and files the
 * results by name, while Passer makes extras with an empty label. Part names are a contract: the
 * animation curves and the skin colours refer to parts by them.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Story.Characters.Behaviour;
using Mirecove.Game.Story.Characters.Movement;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Characters.Shadows;

namespace Mirecove.Game.Story.Characters.Figures;

/// <summary>
/// The story's figures, drawn from shapes: Bexarine (the main character, a red bun and a teal dress), Mayor Rosalind
/// (a top hat and a purple coat), Bram the builder (a yellow helmet and an orange vest), Biscuit the cat and Stripes the
/// tiger cub. Each is a template kept under an inactive root; the game state copies it onto the map by name.
/// </summary>
internal static class CharacterTemplates
{
    /// <summary>
    /// Each name serves as the key in the template registry, as the scene object's name and as the
    /// tail of the name tag's text key, so changing one means changing the text sheet too.
    /// </summary>
    public const string Bexarine = "Bexarine", Mayor = "Mayor", Builder = "Builder", Biscuit = "Biscuit", Stripes = "Stripes";

    /// <summary>The name tags' texts: key "NameTag." and the figure's name, in the "Dialogues" sheet.</summary>
    public const string NameTagPrefix = "NameTag.", NameTagSheet = "Dialogues";

    /// <summary>Where each figure first stands (named points of the quests' waypoint graph).</summary>
    public static readonly (string Name, string Home)[] Cast =
        [(Bexarine, "TownHallDoor"), (Mayor, "Square"), (Builder, "CafeDoor"), (Biscuit, "BakeryDoor")];

    /// <summary>
    /// The look of one person. A null Hat leaves out both brim and crown, Bun picks the hair's
    /// sprite and place, and an empty Label means no localised tag and no keeping apart from
    /// others.
    /// </summary>
    private sealed record Person(string Name, Color Skin, Color Hair, Color Top, Color Legs, Color? Hat, bool Bun, string Label);

    /// <summary>
    /// Every call creates new scene objects under the root, so the caller decides when to rebuild.
    /// A null graph is accepted and handed on as each figure's pathfinder.
    /// </summary>
    public static Dictionary<string, BaseCharacter> Build(SceneObject root, WaypointPathfinder? graph)
    {
        // One controller serves the three people and one serves both animals, so a change to a
        // clip or transition reaches all who share it.
        var person = FigureAnimations.Person();
        var cat = FigureAnimations.Cat();
        var made = new Dictionary<string, BaseCharacter>(StringComparer.Ordinal)
        {
            [Bexarine] = PersonFigure(root, new Person(Bexarine, Color.FromHex("#F6CBA5"), Color.FromHex("#D9482B"), Color.FromHex("#2A9D8F"), Color.FromHex("#264653"), null, true, "Bexarine"),
                person, graph, main: true, skins: [("default", "#2A9D8F"), ("Gardener", "#6A994E"), ("Festive", "#E76F9A")]),
            [Mayor] = PersonFigure(root, new Person(Mayor, Color.FromHex("#E8B48F"), Color.FromHex("#EDEDED"), Color.FromHex("#6D3B8C"), Color.FromHex("#2B2B3A"), Color.FromHex("#222222"), false, "Mayor Rosalind"),
                person, graph, main: false, skins: [("default", "#6D3B8C")]),
            [Builder] = PersonFigure(root, new Person(Builder, Color.FromHex("#C98E6B"), Color.FromHex("#5A3A22"), Color.FromHex("#F28C28"), Color.FromHex("#2F5D9E"), Color.FromHex("#F5C518"), false, "Bram"),
                person, graph, main: false, skins: [("default", "#F28C28")]),
            [Biscuit] = CatFigure(root, cat, graph),
            [Stripes] = TigerFigure(root, cat, graph),
        };
        return made;
    }

    /// <summary>A passer-by without a name label, from its colours (hex); <paramref name="hat"/> may be null.</summary>
    public static BaseCharacter Passer(SceneObject root, string name, string skin, string hair, string top, string legs, string? hat, WaypointPathfinder? graph) =>
        PersonFigure(root, new Person(name, Color.FromHex(skin), Color.FromHex(hair), Color.FromHex(top), Color.FromHex(legs), hat is null ? null : Color.FromHex(hat), false, ""),
            FigureAnimations.Person(), graph, main: false, skins: [("default", top)]);

    /// <summary>
    /// Scales the three colour channels and leaves alpha alone, so a shade stays as opaque as its
    /// base: with k = 0.8 a channel of 0.5 becomes 0.4.
    /// </summary>
    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Position and rotation are relative to the parent, but the sorting order is passed on as it
    /// is, not added to the parent's. A nested part therefore needs a higher number than the part
    /// it lies on.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, Color color, int order, float rotation = 0)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation;
        // The size goes to the sliced sprite and not to the transform's scale, which stays free
        // for the clips and does not stretch nested parts.
        o.AddComponent(new SpriteRenderer { SpriteName = sprite, DrawMode = SpriteDrawMode.Sliced, Size = size, Color = color, SortingOrder = order });
        return o;
    }

    /// <summary>
    /// Returns the figure for components, the rig for parts and the Visual transform for
    /// CharacterFigure. The names "Visual" and "Rig" form the path that FigureAnimations writes its
    /// curves to.
    /// </summary>
    private static (SceneObject Figure, SceneObject Rig, Transform Visual) Root(SceneObject root, string name, string label, float labelHeight, Vector2 box)
    {
        var figure = new SceneObject(name);
        figure.SetParent(root, worldPositionStays: false);
        var visual = new SceneObject("Visual");
        visual.SetParent(figure, worldPositionStays: false);
        var rig = new SceneObject("Rig");
        rig.SetParent(visual, worldPositionStays: false);
        // Shadow and label hang on the figure itself, beside Visual, so a jump or dance that moves
        // the rig leaves both where they are.
        var shadow = new SceneObject("Shadow");
        shadow.SetParent(figure, worldPositionStays: false);
        // The ground shadow follows the collider's width: a person 0.9 wide gets 0.81 by 0.288,
        // the tiger at 1.4 gets 1.26 by 0.448.
        shadow.AddComponent(new CharacterShadow { _scale = new Vector2(box.X * 0.9f, box.X * 0.32f) });
        var text = new SceneObject("Label");
        text.SetParent(figure, worldPositionStays: false);
        text.Transform.LocalPosition = new Vector2(0, labelHeight);
        text.AddComponent(new TextRenderer { Text = label, FontSize = 0.34f, Anchor = TextAnchor.MiddleCenter, Color = Color.FromHex("#FFFDF4") });
        // A named figure's tag reads in the player's language.
        if (label.Length > 0) text.AddComponent(new TMPLocalize { textKey = NameTagPrefix + name, sheetTitle = NameTagSheet });
        // Raising the box by half its height puts its lower edge at the figure's origin, so a
        // person's box spans y 0 to 2.
        figure.AddComponent(new BoxCollider2D { Size = box, Offset = new Vector2(0, box.Y / 2) });
        return (figure, rig, visual.Transform);
    }

    /// <summary>
    /// Builds the rig from back to front by sorting order (legs 1, body 2, arm 3, head 4, hair 5,
    /// hat 6, eyes 7), then adds the components. Later components need earlier ones, such as the
    /// tap handler, which needs the behaviour.
    /// </summary>
    private static BaseCharacter PersonFigure(SceneObject root, Person p, Engine.Animation.AnimatorController controller, WaypointPathfinder? graph, bool main, (string Name, string Top)[] skins)
    {
        var (figure, rig, visual) = Root(root, p.Name, p.Label, 2.25f, new Vector2(0.9f, 2f));
        Part(rig, "LegL", CharacterArt.Limb, new(-0.14f, 0.27f), new(0.17f, 0.55f), p.Legs, 1);
        Part(rig, "LegR", CharacterArt.Limb, new(0.14f, 0.27f), new(0.17f, 0.55f), p.Legs, 1);
        Part(rig, "Body", CharacterArt.Torso, new(0, 0.86f), new(0.66f, 0.78f), p.Top, 2);
        // The sleeve is the top's colour at 0.85, so it stands out against the body. The skins
        // below use the same factor to keep the two matched.
        Part(rig, "ArmR", CharacterArt.Limb, new(0.37f, 0.86f), new(0.15f, 0.52f), Dark(p.Top, 0.85f), 3);
        Part(rig, "Head", CharacterArt.Round, new(0, 1.5f), new(0.56f, 0.56f), p.Skin, 4);
        Part(rig, "Hair", p.Bun ? CharacterArt.Bun : CharacterArt.Round, p.Bun ? new(-0.05f, 1.82f) : new(-0.06f, 1.62f), p.Bun ? new(0.5f, 0.36f) : new(0.5f, 0.32f), p.Hair, 5);
        if (p.Hat is { } hat)
        {
            Part(rig, "HatBrim", CharacterArt.Brim, new(0, 1.74f), new(0.7f, 0.12f), hat, 6);
            // The crown's height depends on the name: the mayor's is 0.42, anyone else's 0.26.
            Part(rig, "Hat", CharacterArt.Torso, new(0, 1.9f), new(0.44f, p.Name == Mayor ? 0.42f : 0.26f), hat, 6);
        }
        // The eyes get a parent of their own so that CharacterFigure can be given them as one
        // object.
        var eyes = new SceneObject("Eyes");
        eyes.SetParent(rig, worldPositionStays: false);
        Part(eyes, "EyeL", CharacterArt.Eye, new(0.04f, 1.52f), new(0.08f, 0.08f), Color.White, 7);
        Part(eyes, "EyeR", CharacterArt.Eye, new(0.19f, 1.52f), new(0.08f, 0.08f), Color.White, 7);

        // Everyone gets this behaviour component. Only the main character has MainCharacter set,
        // and only the others ignore the chapter.
        var ai = figure.AddComponent(new MainCharacterAI { MainCharacter = main, IgnoreChapter = !main, IsEnabledInSave = true });
        var anim = figure.AddComponent(new CharacterAnimatorController { controller = controller });
        // Zero iterations still make one smoothing pass, because the loop counts up to and
        // including the value. A path from x 0 to 4 becomes the points 1, 3 and 4.
        figure.AddComponent(new MovementController { pathfinder = graph, smoothPathIterations = 0, keepRightOfBody = true });
        // The keys must equal the part names given above. "Gardener", for example, paints Body
        // #6A994E and ArmR the same colour at 0.85.
        figure.AddComponent(new CharacterSkinManager { skins = [.. skins.Select(s => new CharacterSkin(s.Name, new Dictionary<string, Color> { ["Body"] = Color.FromHex(s.Top), ["ArmR"] = Dark(Color.FromHex(s.Top), 0.85f) }))] });
        figure.AddComponent(new CharacterInteract { targetCharacter = ai });
        // Finding the label relies on Root having made a child called "Label" with a TextRenderer;
        // a different name there would throw here. Passers have an empty label and so are not kept
        // apart.
        figure.AddComponent(new CharacterFigure { visual = visual, eyes = eyes, label = figure.Find("Label")!.GetComponent<TextRenderer>(), keepApart = p.Label.Length > 0 });
        BaseCharacter character = main ? new BexariPerson { characterName = p.Name } : new TownPerson { characterName = p.Name };
        // Set before the component is attached, so the character already has its animator when it
        // joins the figure.
        character.AnimController = anim;
        figure.AddComponent(character);
        // Comes last, when the rig's parts and the figure's components are all in place. Animals
        // do not go through this step.
        Customization.Outfits.Dress(figure, rig, p.Name);
        return character;
    }

    private static BaseCharacter CatFigure(SceneObject root, Engine.Animation.AnimatorController controller, WaypointPathfinder? graph)
    {
        var fur = Color.FromHex("#E89A3C");
        var (figure, rig, visual) = Root(root, Biscuit, "Biscuit", 1.25f, new Vector2(1.1f, 1f));
        // LegB, LegF, Tail and Body are the names the cat controller animates, with the tail
        // taking the curves a person's arm has.
        Part(rig, "LegB", CharacterArt.Limb, new(-0.26f, 0.16f), new(0.13f, 0.34f), Dark(fur, 0.8f), 1);
        Part(rig, "LegF", CharacterArt.Limb, new(0.24f, 0.16f), new(0.13f, 0.34f), Dark(fur, 0.8f), 1);
        Part(rig, "Tail", CharacterArt.Limb, new(-0.48f, 0.62f), new(0.12f, 0.5f), fur, 1, rotation: 35);
        Part(rig, "Body", CharacterArt.Round, new(0, 0.45f), new(0.9f, 0.46f), fur, 2);
        Part(rig, "Head", CharacterArt.Round, new(0.4f, 0.7f), new(0.42f, 0.4f), fur, 3);
        // Order 2 puts the ears behind the head at 3, so only what rises above it shows.
        Part(rig, "EarL", CharacterArt.Ear, new(0.29f, 0.93f), new(0.16f, 0.16f), Dark(fur, 0.8f), 2);
        Part(rig, "EarR", CharacterArt.Ear, new(0.5f, 0.93f), new(0.16f, 0.16f), Dark(fur, 0.8f), 2);
        var eyes = new SceneObject("Eyes");
        eyes.SetParent(rig, worldPositionStays: false);
        Part(eyes, "EyeL", CharacterArt.Eye, new(0.38f, 0.74f), new(0.07f, 0.07f), Color.White, 5);
        Part(eyes, "EyeR", CharacterArt.Eye, new(0.52f, 0.74f), new(0.07f, 0.07f), Color.White, 5);

        var anim = AnimalWays(figure, visual, eyes, fur, controller, graph);
        // The concrete character is added here because AnimalWays only prepares what both animals
        // share and returns the animator.
        return figure.AddComponent(new CatPerson { characterName = Biscuit, dialogueOffset = new Vector3(0.3f, 1.5f, 0), AnimController = anim });
    }

    /// <summary>A tiger cub: an orange cat's build, larger, with black stripes over its back, head and tail, a white
    /// muzzle and round ears.</summary>
    private static BaseCharacter TigerFigure(SceneObject root, Engine.Animation.AnimatorController controller, WaypointPathfinder? graph)
    {
        var fur = Color.FromHex("#F07F1A");
        var stripe = Color.FromHex("#1E1410");
        var (figure, rig, visual) = Root(root, Stripes, "Stripes", 1.5f, new Vector2(1.4f, 1.2f));
        Part(rig, "LegB", CharacterArt.Limb, new(-0.34f, 0.18f), new(0.17f, 0.4f), Dark(fur, 0.8f), 1);
        Part(rig, "LegF", CharacterArt.Limb, new(0.3f, 0.18f), new(0.17f, 0.4f), Dark(fur, 0.8f), 1);
        var tail = Part(rig, "Tail", CharacterArt.Limb, new(-0.62f, 0.74f), new(0.14f, 0.62f), fur, 1, rotation: 35);
        // Children of the tail, so they swing with it and are placed along its tilted axis, at y
        // 0.12, -0.06 and -0.24.
        for (int i = 0; i < 3; i++) Part(tail, "TailStripe" + i, CharacterArt.Stripe, new(0, 0.12f - i * 0.18f), new(0.15f, 0.05f), stripe, 2);
        Part(tail, "TailTip", CharacterArt.Round, new(0, 0.3f), new(0.15f, 0.14f), stripe, 2);
        var body = Part(rig, "Body", CharacterArt.Round, new(0, 0.54f), new(1.15f, 0.56f), fur, 2);
        // Four slanted stripes at x -0.36, -0.14, 0.08 and 0.30 from the body's middle. As
        // children they also follow its breathing scale.
        for (int i = 0; i < 4; i++) Part(body, "Stripe" + i, CharacterArt.Stripe, new(-0.36f + i * 0.22f, 0.13f), new(0.07f, 0.28f), stripe, 3, rotation: -12);
        // Hangs on the rig and not on the body, so the body's scale curves do not stretch it.
        Part(rig, "Belly", CharacterArt.Round, new(0.05f, 0.4f), new(0.66f, 0.22f), Color.FromHex("#FFF3E0"), 3);
        Part(rig, "EarL", CharacterArt.Round, new(0.34f, 1.12f), new(0.18f, 0.18f), stripe, 3);
        Part(rig, "EarR", CharacterArt.Round, new(0.66f, 1.12f), new(0.18f, 0.18f), stripe, 3);
        var head = Part(rig, "Head", CharacterArt.Round, new(0.5f, 0.86f), new(0.54f, 0.5f), fur, 4);
        // The middle stripe sits 0.02 lower than its neighbours: y is 0.19, 0.17, 0.19 at x -0.08,
        // 0 and 0.08.
        for (int i = 0; i < 3; i++) Part(head, "HeadStripe" + i, CharacterArt.Stripe, new(-0.08f + i * 0.08f, 0.19f - (i == 1 ? 0.02f : 0)), new(0.05f, 0.13f), stripe, 5);
        Part(head, "StripeL", CharacterArt.Stripe, new(-0.23f, 0.02f), new(0.12f, 0.04f), stripe, 5);
        Part(head, "StripeR", CharacterArt.Stripe, new(0.23f, 0.02f), new(0.12f, 0.04f), stripe, 5);
        Part(head, "Muzzle", CharacterArt.Round, new(0.04f, -0.1f), new(0.3f, 0.2f), Color.FromHex("#FFF3E0"), 5);
        Part(head, "Nose", CharacterArt.Eye, new(0.04f, -0.05f), new(0.08f, 0.06f), Color.FromHex("#D0586A"), 6);
        // Unlike the muzzle and nose, the eyes are placed in rig coordinates. Moving the head
        // means moving them by the same amount.
        var eyes = new SceneObject("Eyes");
        eyes.SetParent(rig, worldPositionStays: false);
        Part(eyes, "EyeL", CharacterArt.Eye, new(0.44f, 0.9f), new(0.08f, 0.08f), Color.White, 7);
        Part(eyes, "EyeR", CharacterArt.Eye, new(0.64f, 0.9f), new(0.08f, 0.08f), Color.White, 7);

        var anim = AnimalWays(figure, visual, eyes, fur, controller, graph);
        return figure.AddComponent(new TigerPerson { characterName = Stripes, dialogueOffset = new Vector3(0.4f, 1.7f, 0), AnimController = anim });
    }

    /// <summary>An animal's behaviour, walk, one-coat skin, tap and figure; its animator comes back for the character.</summary>
    private static CharacterAnimatorController AnimalWays(SceneObject figure, Transform visual, SceneObject eyes, Color fur, Engine.Animation.AnimatorController controller, WaypointPathfinder? graph)
    {
        var ai = figure.AddComponent(new MainCharacterAI { IgnoreChapter = true, IsEnabledInSave = true });
        var anim = figure.AddComponent(new CharacterAnimatorController { controller = controller });
        // With keepRightOfBody on, the sideways distance comes from the body's width once the
        // controller has its character; the 0.1 counts only without one.
        figure.AddComponent(new MovementController { pathfinder = graph, smoothPathIterations = 0, offset = 0.1f, keepRightOfBody = true });
        // The single skin names only Body and gives it the coat's own colour.
        figure.AddComponent(new CharacterSkinManager { skins = [new CharacterSkin("default", new Dictionary<string, Color> { ["Body"] = fur })] });
        figure.AddComponent(new CharacterInteract { targetCharacter = ai });
        figure.AddComponent(new CharacterFigure { visual = visual, eyes = eyes, label = figure.Find("Label")!.GetComponent<TextRenderer>(), keepApart = true });
        return anim;
    }
}
