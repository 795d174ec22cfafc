namespace Mirecove.Game.Foundation.Core;

/// <summary>Shares the page of a share item as a link; the sharing registers it in its world. Without one nothing is
/// shared.</summary>
[WorldPort]
internal interface IShareLinks
{
    /// <summary>Shares the page of the share item <paramref name="id"/> with its keys and answers whether it was
    /// posted.</summary>
    void ShareLink(string id, object?[] keys, Action<bool> done);
}
