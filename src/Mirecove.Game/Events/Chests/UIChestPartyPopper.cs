using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// The party poppers of an opening chest: two poppers pop up at its lower corners and fire confetti up and in over
/// the lid; the strips and dots fly out, fall back, spin and fade, and the poppers go again. Each <see cref="Burst"/>
/// starts over; hidden in between.
/// </summary>
internal sealed class UIChestPartyPopper : Component
{
    public const string Confetti = "EventConfetti";
    public const string ConfettiDot = "EventConfettiDot";
    public const int PiecesPerPopper = 14;
    public const float Duration = 1.4f, Gravity = 1500f;

    public static readonly Color[] Colors =
        [Color.FromHex("#FFD23F"), Color.FromHex("#4FC3F7"), Color.FromHex("#E8707A"), Color.FromHex("#7CC255"), Color.FromHex("#B388FF"), Color.FromHex("#FF9F43")];

    public readonly List<Panel> poppers = [];
    private readonly List<Piece> _pieces = [];
    private float _time = Duration;

    private sealed class Piece(Panel panel, Vector2 from)
    {
        public readonly Panel Panel = panel;
        public readonly Vector2 From = from;
        public Vector2 Velocity;
        public float Spin;
    }

    /// <summary>The confetti fly (the burst is under way).</summary>
    public bool IsBursting => _time < Duration;

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Confetti)) return;
        sprites.Register(Confetti, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 12, Height = 26, CornerRadius = 3, Fill = Color.White });
        sprites.Register(ConfettiDot, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 16, Height = 16, Fill = Color.White });
    }

    /// <summary>Fires both poppers from the start.</summary>
    public void Burst()
    {
        SceneObject.SetActive(true);
        _time = 0;
        var random = Runtime.Random;
        foreach (var popper in poppers)
        {
            Tweens.Kill(popper.Transform, complete: true);
            float side = popper.Transform.LocalPosition.X < 0 ? 1 : -1;    // the right one is mirrored
            popper.Transform.LocalScale = Vector2.Zero;
            popper.Image.Color = Color.White;
            popper.Transform.ScaleTo(new Vector2(side, 1), 0.22f, Ease.OutBack);
        }
        foreach (var piece in _pieces)
        {
            bool left = piece.From.X < 0;
            // up and in over the lid: from the left popper between 50 and 85 degrees, mirrored on the right
            float angle = random.Range(50f, 85f) * MathF.PI / 180f;
            float speed = random.Range(650f, 1050f);
            piece.Velocity = new Vector2((left ? 1 : -1) * MathF.Cos(angle), MathF.Sin(angle)) * speed;
            piece.Spin = random.Range(-720f, 720f);
            piece.Panel.Transform.LocalPosition = piece.From;
            piece.Panel.Transform.LocalRotation = random.Range(0f, 360f);
            piece.Panel.Image.Color = piece.Panel.Image.Color with { A = 1 };
            piece.Panel.SetActive(true);
        }
    }

    protected override void Update(in FrameTime time)
    {
        if (!IsBursting) return;
        float dt = time.DeltaF;
        _time += dt;
        foreach (var piece in _pieces)
        {
            piece.Velocity += new Vector2(0, -Gravity * dt);
            piece.Velocity *= MathF.Max(0, 1 - 1.2f * dt);            // the air slows them
            var t = piece.Panel.Transform;
            t.LocalPosition += piece.Velocity * dt;
            t.LocalRotation += piece.Spin * dt;
            float fade = Math.Clamp((Duration - _time) / (Duration * 0.4f), 0, 1);
            piece.Panel.Image.Color = piece.Panel.Image.Color with { A = fade };
        }
        foreach (var popper in poppers)
            popper.Image.Color = Color.White with { A = Math.Clamp((Duration - _time) / 0.3f, 0, 1) };
        if (!IsBursting) SceneObject.SetActive(false);
    }

    /// <summary>Poppers at the lower corners of <paramref name="parent"/>'s picture, <paramref name="spread"/> apart,
    /// hidden until a burst.</summary>
    public static UIChestPartyPopper Build(UIElement parent, float spread = 250, float y = 40)
    {
        Register(Graphics.Of(parent.Runtime).Sprites);
        var root = new UIElement("PartyPopper") { Box = RectBox.At(TextAnchor.UpperCenter, 10, 10, 0, -y - 100) };
        parent.Children.Add(root);
        var burst = root.AddComponent(new UIChestPartyPopper());
        int index = 0;
        foreach (int side in new[] { -1, 1 })
        {
            var from = new Vector2(side * spread / 2, 30);
            for (int i = 0; i < PiecesPerPopper; i++, index++)
            {
                string sprite = i % 3 == 2 ? ConfettiDot : Confetti;
                var piece = new Panel("Confetti" + index) { Box = RectBox.Centered(sprite == Confetti ? 14 : 16, sprite == Confetti ? 28 : 16), BackgroundName = sprite, Color = Colors[index % Colors.Length] };
                piece.Image.RaycastTarget = false;
                root.Children.Add(piece);
                burst._pieces.Add(new Piece(piece, from));
            }
            // the popper's picture, its mouth turned up and in (the picture's mouth points up and right)
            var popper = new Panel("Popper") { Box = RectBox.Centered(110, 110, side * spread / 2, -10), BackgroundName = EventArt.ChestOpen };
            popper.Image.RaycastTarget = false;
            popper.Image.PreserveAspect = true;
            root.Children.Add(popper);
            burst.poppers.Add(popper);
        }
        root.SetActive(false);
        return burst;
    }
}
