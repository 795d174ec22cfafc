using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>Whether a typed name may be kept, as the social rules answer for it (no hidden characters, letters of one
/// alphabet, a few marks on a letter at most). The name popup offers its submit only for a name this accepts.</summary>
[WorldPort]
internal interface INameCheck
{
    bool Accepts(string name);
}
