using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The liquid in a bottle: its fill level (0 empty, 1 full) rises visibly a hundredth per frame toward the level
/// asked, the cap riding on top; the liquid picture is scaled to the level from the bottle's bottom.
/// </summary>
public sealed class Liquid : SpriteComponent
{
    public const string _filledParamName = "_Filled", _directionParamName = "_Direction", _flipParamName = "_Flip";

    public Transform? capTr;
    public Color[] capColors = [];
    private Routine? _setColor;
    private readonly Dictionary<string, float> _params = [];

    /// <summary>The liquid's full height in local units, the span the fill scales over.</summary>
    public float FullHeight = 0.5f;

    public float Filled => Param(_filledParamName);

    public float Param(string name) => _params.GetValueOrDefault(name);

    /// <summary>Rises from the level shown now to <paramref name="value"/> (a lower value is shown at once).</summary>
    public void SetFilled(float value)
    {
        StopRoutine(_setColor);
        _setColor = null;
        if (value <= Filled)
        {
            Write(value);
            return;
        }
        _setColor = StartRoutine(SetLiquid(value));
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
        _setColor = null;
    }

    public void ResetBottle()
    {
        StopRoutine(_setColor);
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

/// <summary>A balloon-shaped bottle (the perfume's): shows or hides, around its liquid.</summary>
internal sealed class BaloonBottle : Component
{
    public Liquid? liquid;

    public Liquid? GetLiquid() => liquid;
    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>A lawnmower's blade with its rivet and cover, each a sprite part of the template.</summary>
internal sealed class LawnmowerBlade : Component
{
    public SpriteComponent? _rivet, _bladeOver, _blade;

    public SpriteComponent? GetBlade() => _blade;
    public SpriteComponent? GetRivet() => _rivet;
    public SpriteComponent? GetBladeOver() => _bladeOver;
    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
}
