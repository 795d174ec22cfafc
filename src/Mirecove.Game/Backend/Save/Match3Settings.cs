using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>The additional level groups: each template gives a group's type, key and starting level.</summary>
internal sealed class Match3Settings : ScriptableAsset
{
    public List<AdditionalMatch3Data> match3List = [];
}
