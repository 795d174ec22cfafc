using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A cover of layers that takes one layer per board event (none in the event it was made or came on top).</summary>
public abstract class LayeredCover : Cover
{
    private int _eventCountBorn;

    /// <summary>Layers left; the cover lives while it is 1 or more.</summary>
    public int Power { get; private set; }

    public void SetPower(int power)
    {
        Power = power;
        ShowPower(power);
    }

    public override void OnFocused() => _eventCountBorn = Session.EventCount;

    /// <summary>Takes one layer (an explosion flag skips the once-per-event rule); at none left the cover leaves its
    /// root. False when nothing was taken; <paramref name="at"/> is where the cover stood.</summary>
    protected bool TakeLayer(bool isExplosion, out System.Numerics.Vector2 at)
    {
        at = Transform.Position;
        if (Power < 1) return false;
        if (!isExplosion)
        {
            if (_eventCountBorn == Session.EventCount) return false;
            _eventCountBorn = Session.EventCount;
        }
        SetPower(Power - 1);
        if (Power < 1) Remove();
        return true;
    }
}
