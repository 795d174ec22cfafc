using Mirecove.Game.Match3.Board;
using System.Globalization;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>What the goal pieces share: reporting themselves to the goals, their clips, and reading colour lists.</summary>
internal static class GoalPiece
{
    /// <summary>The chip destroy clip of the board's clip set.</summary>
    public const string DESTROY_CLIP = "ChipDestroy";

    /// <summary>Hands the level a collected item of <paramref name="id"/> born at <paramref name="item"/>; true when a goal took it.</summary>
    public static bool Collect(int id, SceneObject item, string effect, float upScale = 1) => BoardContext.Of(item.Runtime).Session.Collect(new CollectItemData
    {
        id = id,
        item = item,
        bornPos = item.Transform.Position,
        prefabName = effect,
        upScale = upScale,
    });

    /// <summary>The clip player of the piece's art, or null.</summary>
    public static ClipAnimation? Clips(Component piece) => piece.GetComponent<ClipAnimation>() ?? piece.GetComponentInChildren<ClipAnimation>();

    /// <summary>Plays <paramref name="clip"/> on the piece at once; false when it has no such clip.</summary>
    public static bool Play(Component piece, string clip) => Clips(piece) is { } anim && anim.HasClip(clip) && anim.Play(clip);

    /// <summary>A clip of the piece is playing.</summary>
    public static bool Playing(Component piece) => Clips(piece) is { IsPlaying: true };

    /// <summary>
    /// The colour ids of a "," separated list, each read as a decimal integer. A piece that is not a number, or a
    /// colour the board has no chip of, is dropped with a log line naming <paramref name="owner"/>.
    /// </summary>
    public static int[] Colours(string? text, string owner)
    {
        var result = new List<int>();
        foreach (var part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int colour)) Log.Error($"[{owner}] Colour \"{part}\" of \"{text}\" is not a number: dropped");
            else if (!IsColour(colour)) Log.Error($"[{owner}] Colour {colour} of \"{text}\" is no chip colour (0 to 5 or 10): dropped");
            else result.Add(colour);
        }
        return [.. result];
    }

    /// <summary>A plain chip colour: 0 to 5, or 10.</summary>
    public static bool IsColour(int colour) => colour is >= 0 and <= 5 or 10;
}
