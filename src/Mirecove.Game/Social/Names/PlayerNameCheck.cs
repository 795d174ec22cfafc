using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Social.Names;

/// <summary>The name popup's check: a player's name follows the rules other players are shown names by, the same the
/// development back-end holds (it shows a name that breaks them as "Player" and the id's end).</summary>
internal sealed class PlayerNameCheck : INameCheck
{
    public bool Accepts(string name) => NameRules.Check(name.Trim(), 1, TextUtils.MaxUserInputLength, oneScript: true) == NameProblem.None;

    /// <summary>Registers the check in the world, once.</summary>
    public static void Register(Runtime runtime)
    {
        if (runtime.Services.Find<INameCheck>() is null) runtime.Services.Set<INameCheck>(new PlayerNameCheck());
    }
}
