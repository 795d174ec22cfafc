using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The goal slot of goal <see cref="id"/> on the HUD (a point of the UI, like the mask's); a failed lookup is
/// logged and answers zero.</summary>
internal sealed class FUESearchTaskPanelStepData : FUESearchItemStepData
{
    public int id;
    public bool isRight;

    public override Vector2 GetPosition(Runtime runtime)
    {
        try
        {
            if (HUDController.Of(runtime)?.ProgressPanel is not { } panel) throw new InvalidOperationException("no goal panel");
            var p = (panel.GetSlot(id) ?? throw new KeyNotFoundException("no goal slot")).GetPos();
            return new Vector2(p.X, p.Y);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            var loader = LevelLoadController.Of(runtime);
            Log.Exception(new InvalidOperationException($"{loader.Match3Type} {loader.LevelKey} {loader.CurrentLevel} FUESearchTaskPanelStepData.GetPosition() of id: {id}", e));
            return Vector2.Zero;
        }
    }
}
