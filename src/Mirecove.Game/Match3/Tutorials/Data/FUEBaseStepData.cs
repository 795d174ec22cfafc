using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// A step's authored data: the popup text (sheet "FUE") and its positions, and the mask. Kinds add what the step
/// points at: cells, pieces found by kind, or one element of the HUD.
/// </summary>
internal abstract class FUEBaseStepData
{
    /// <summary>A board cell's size on the canvas at scale 1.</summary>
    public const float SLOT_SIZE = 135.0f;

    public string popupTextKey = "";

    /// <summary>Where the popup shows (the first entry is used).</summary>
    public List<Vector2> popupShownPositions = [];

    public Vector2 popupHidePositions;
    public FUEMaskProperties maskProperties = new();

    /// <summary>The popup's shown position: the first authored one, else the hidden one.</summary>
    public Vector2 ShownPosition => popupShownPositions.Count > 0 ? popupShownPositions[0] : popupHidePositions;

    /// <summary>How big a board cell is on the UI canvas relative to <see cref="SLOT_SIZE"/>: masks and pointers follow
    /// the board's zoom by it.</summary>
    public virtual float GetScale(Runtime runtime)
    {
        float offset = Board.BoardContext.Of(runtime).Field?.slotOffset ?? 0.7f;
        var camera = FieldCamera.Of(runtime)?.Camera;
        var a = camera?.WorldToScreenPoint(new Vector2(offset, offset)) ?? new Vector2(offset, offset);
        var b = camera?.WorldToScreenPoint(Vector2.Zero) ?? Vector2.Zero;
        float screenWidth = Engine.Drawing.Graphics.Of(runtime).Screen.Width;
        float canvasWidth = UIMainController.Of(runtime)?.canvas?.RectTransform.Size.X ?? screenWidth;
        return Vector2.Distance(a, b) * (screenWidth > 0 ? canvasWidth / screenWidth : 1) / SLOT_SIZE;
    }
}

internal sealed class FUESimpleWithAdditionalItemsStepData : FUEWithAdditionalItemsStepData;
