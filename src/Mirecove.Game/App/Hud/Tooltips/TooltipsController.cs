using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>
/// After each level, back on the map, shows the first post-level tooltip whose condition holds. The rated and
/// followed flags are read once at start: rating during the run changes them at the next start.
/// </summary>
internal sealed class TooltipsController : MonoSingleton<TooltipsController>
{
    /// <summary>The level after which the game first asks for a rating, while no tooltip list is authored.</summary>
    public const int DefaultRateUsAfterLevel = 8;

    public TooltipDatabase? tooltipsDatabase;
    private bool _everRatedUs, _everFollowUs;

    public bool EverRatedUs => _everRatedUs;

    public bool EverFollowUs => _everFollowUs;

    protected override void Init()
    {
        if (GameController.Instance is { } game && game.IsProgressLoaded())
        {
            _everRatedUs = game.GetProgress().EverRatedUs;
            _everFollowUs = game.GetProgress().EverFollowUs;
        }
        Engine.Content.ContentTypes.Of(Engine.Core.Runtime.Current).RegisterAll<TooltipData>(typeof(TooltipData).Assembly);
        tooltipsDatabase = ResourceManager.GetTooltips() ?? Default();
    }

    /// <summary>The first ready tooltip of the list gets shown; at most one per return to the map.</summary>
    public void ShowTooltip()
    {
        if (tooltipsDatabase is null)
        {
            Log.Error("Not found tooltipsDatabase");
            return;
        }
        foreach (var tooltip in tooltipsDatabase.tooltips)
        {
            if (tooltip is null || !tooltip.IsReady()) continue;
            tooltip.Show();
            return;
        }
    }

    /// <summary>The first tooltip of exactly that kind.</summary>
    public T? GetTooltip<T>() where T : TooltipData =>
        tooltipsDatabase?.tooltips.FirstOrDefault(t => t is not null && t.GetType() == typeof(T)) as T;

    private static TooltipDatabase Default() => new()
    {
        name = "Tooltips",
        tooltips =
        [
            new TooltipRateUs
            {
                levelInfo = new LevelCondition(Match3Type.Default, "", DefaultRateUsAfterLevel),
                comparerType = LevelCondition.ComparerType.Greater,
            },
        ],
    };
}
