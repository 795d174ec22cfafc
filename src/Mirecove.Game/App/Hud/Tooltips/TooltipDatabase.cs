using System.Text.Json.Serialization;
using Mirecove.Engine.Content;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>The post-level tooltips ("Tooltips"), in priority order.</summary>
internal sealed class TooltipDatabase : Foundation.Core.ScriptableAsset
{
    [JsonConverter(typeof(TaggedListConverter<TooltipData>))]
    public List<TooltipData?> tooltips = [];
}
