using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The driving direction of a lawnmower or a drill.</summary>
public enum MoveDirection { Down = 0, Up = 1, Left = 2, Right = 3 }

/// <summary>A part drawn by one sprite; it mirrors itself for the directions its art does not face.</summary>
public class SpriteComponent : Component
{
    public SpriteRenderer? spriteRenderer;

    public SpriteRenderer? GetSpriteRenderer() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    public virtual void SetSprite(string sprite) => GetSpriteRenderer()?.SetSprite(sprite);

    public virtual void SetDirection(MoveDirection direction)
    {
        if (GetSpriteRenderer() is not { } r) return;
        r.FlipX = direction == MoveDirection.Right;
        r.FlipY = direction == MoveDirection.Up;
    }
}

/// <summary>
/// The liquid in a bottle: its fill level (0 empty, 1 full) rises visibly a hundredth per frame toward the level
/// asked, the cap riding on top; the liquid picture is scaled to the level from the bottle's bottom.
/// </summary>
public sealed class Liquid : SpriteComponent
{
    public const string _filledParamName = "_Filled", _directionParamName = "_Direction", _flipParamName = "_Flip";

    public Transform? capTr;
    public Color[] capColors = [];
    private Routine? setColor;
    private readonly Dictionary<string, float> _params = [];

    /// <summary>The liquid's full height in local units, the span the fill scales over.</summary>
    public float FullHeight = 0.5f;

    public float Filled => Param(_filledParamName);

    public float Param(string name) => _params.GetValueOrDefault(name);

    /// <summary>Rises from the level shown now to <paramref name="value"/> (a lower value is shown at once).</summary>
    public void SetFilled(float value)
    {
        StopRoutine(setColor);
        setColor = null;
        if (value <= Filled)
        {
            Write(value);
            return;
        }
        setColor = StartRoutine(SetLiquid(value));
    }

    public IEnumerator<Wait> SetLiquid(float value)
    {
        float l = Filled;
        while (l < value)
        {
            l = Math.Min(value, l + 0.01f);
            Write(l);
            yield return Wait.NextFrame;
        }
        setColor = null;
    }

    public void ResetBottle()
    {
        StopRoutine(setColor);
        Write(0);
        if (capTr is not null) capTr.LocalPosition = new Vector2(0, -0.55f * FullHeight);
    }

    public void SetDirection(float value)
    {
        if (value is >= 0 and <= 1) _params[_directionParamName] = value;
    }

    public void SetFlip(bool flag) => _params[_flipParamName] = flag ? 1 : 0;

    public void SetColor(Color color)
    {
        if (GetSpriteRenderer() is { } r) r.Color = color;
    }

    private void Write(float level)
    {
        _params[_filledParamName] = level;
        if (capTr is not null) capTr.LocalPosition = new Vector2(0, (level - 1) * 0.5f * FullHeight);
        if (GetSpriteRenderer() is not { } r) return;
        r.Enabled = level > 0.001f;
        r.Transform.LocalScale = new Vector2(1, Math.Max(0.001f, level));
        r.Transform.LocalPosition = new Vector2(0, (level - 1) * FullHeight / 2);
    }
}

/// <summary>The bottle on a lawnmower: shows or hides, and tints its liquid.</summary>
public sealed class LawnmowerBottle : Component
{
    public Liquid? _liquid;

    public Liquid? GetLiquid() => _liquid;
    public SpriteRenderer? GetLiquidRenderer() => _liquid?.GetSpriteRenderer();
    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
    public void SetLiquidColor(Color color) => _liquid?.SetColor(color);
}

/// <summary>A balloon-shaped bottle (the perfume's): shows or hides, around its liquid.</summary>
public sealed class BaloonBottle : Component
{
    public Liquid? liquid;

    public Liquid? GetLiquid() => liquid;
    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>A lawnmower's blade with its rivet and cover, each a sprite part of the template.</summary>
public sealed class LawnmowerBlade : Component
{
    public SpriteComponent? _rivet, _bladeOver, _blade;

    public SpriteComponent? GetBlade() => _blade;
    public SpriteComponent? GetRivet() => _rivet;
    public SpriteComponent? GetBladeOver() => _bladeOver;
    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>The colour table of the lawnmowers (and the bottles that share it), by colour id.</summary>
public sealed class LawnmowerResources
{
    public Color[] colors = [];

    public Color GetColor(int colorId) => colors.Length == 0 ? Color.White : colors[colorId < 0 ? 0 : Math.Min(colorId, colors.Length - 1)];

    public enum SpriteDirection { Left = 0, Down = 1 }

    public static SpriteDirection ToSpriteDirection(MoveDirection direction) => direction switch
    {
        MoveDirection.Down or MoveDirection.Up => SpriteDirection.Down,
        MoveDirection.Left or MoveDirection.Right => SpriteDirection.Left,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };
}
