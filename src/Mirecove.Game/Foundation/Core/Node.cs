using Mirecove.Game.Foundation.Core;

namespace Assets.Scripts.Cutscene;

/// <summary>
/// Base of every authored node asset (cutscene actions and conditions, tutorial steps, tooltips, mails, event items).
/// Authored nodes are shared by everybody who loads them: code that changes one at run time works on a copy from
/// <see cref="Clone"/>.
/// </summary>
public abstract class Node : ScriptableAsset
{
    /// <summary>A new node with this one's serialised fields copied (lists and records too), while references to other
    /// assets stay shared. The caller owns the copy.</summary>
    public virtual Node Clone() => AssetCopy.Copy(this);
}
