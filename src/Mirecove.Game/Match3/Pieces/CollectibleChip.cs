namespace Mirecove.Game.Match3.Pieces;

/// <summary>A chip that collects itself when it comes to rest on a collector cell, once.</summary>
internal abstract class CollectibleChip : Chip
{
    private bool _collecting;

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        base.Update(time);
        if (LockGravity || parentSlot is null || _collecting) return;
        if (IsInSlot && !swappingAnim && parentSlot.slot?.GetCollector() is not null)
        {
            _collecting = true;
            DoCollect();
        }
    }

    /// <summary>Explosions never destroy a collectible chip and never pass through it.</summary>
    protected override bool DoExplode(Interact.Explosion type) => true;

    /// <summary>Flies to the goal, counts and removes itself.</summary>
    protected abstract void DoCollect();
}
