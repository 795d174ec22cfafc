using System.Numerics;

namespace Mirecove.Game.Match3.Pieces;

public partial class Chip
{
    /// <summary>One more cover switches the chip off; the first one shrinks (or turns) its power-up art.</summary>
    public void DeactivateChipUnderCover(bool isShouldRotate)
    {
        if (_lockChipLevel == 0) SetCoveredArt(covered: true, isShouldRotate);
        _lockChipLevel++;
    }

    /// <summary>One cover less; when none is left the power-up art returns to normal.</summary>
    public void ActivateChipUnderCover()
    {
        if (_lockChipLevel == 0) return;
        _lockChipLevel--;
        if (_lockChipLevel == 0) SetCoveredArt(covered: false, isShouldRotate: false);
    }

    /// <summary>The look of the power-up art while covered and uncovered; a line bomb overrides it to turn its art.</summary>
    protected virtual void SetCoveredArt(bool covered, bool isShouldRotate)
    {
        var art = (artRoot ?? SceneObject).Transform;
        switch (powerup)
        {
            case PowerupType.Dart:
                art.LocalRotation = 0;
                art.LocalScale = Vector2.One * (covered ? underCoverScale : 1f);
                break;
            case PowerupType.Rainbow:
            case PowerupType.Bomb:
                art.LocalScale = Vector2.One * (covered ? underCoverScale : 1f);
                break;
        }
    }
}
