using Mirecove.Engine.Core;

namespace Mirecove.Game.Social.Gifts;

/// <summary>The inbox: every entry the player may take, in display order. One per world: <see cref="Current"/>.</summary>
public sealed class RequestsManager
{
    public readonly List<RequestInfo> requests = [];

    /// <summary>Raised with the number of entries after every change of the inbox.</summary>
    public event Action<int>? OnAddRequest;

    public static RequestsManager? Current => Runtime.CurrentOrNull?.Services.Find<RequestsManager>();

    public void RemoveRequest(RequestInfo info)
    {
        if (!requests.Remove(info)) return;
        RequestsCountNotify();
    }

    public void AddRequests(List<RequestInfo> list)
    {
        requests.AddRange(list);
        RequestsCountNotify();
    }

    public void RemoveRequests(List<RequestInfo> list)
    {
        foreach (var info in list) requests.Remove(info);
        RequestsCountNotify();
    }

    public void RequestsCountNotify() => OnAddRequest?.Invoke(requests.Count);
}
