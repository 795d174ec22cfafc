using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Store.Offers;

/// <summary>
/// Asks the back-end for the offers list until a reply reads. A failed request is asked again after a wait that
/// doubles from <see cref="FirstRetrySeconds"/> up to <see cref="MaxRetrySeconds"/>, not every second.
/// </summary>
internal sealed class OfferListLoader(Runtime runtime, SpecialOffersController offers, IOfferListSource source)
{
    public const float FirstRetrySeconds = 5f;
    public const float MaxRetrySeconds = 300f;

    private float _nextWait = FirstRetrySeconds;

    /// <summary>Requests in flight or waiting: one at a time.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The wait before the next retry.</summary>
    public float NextWait => _nextWait;

    public void Request()
    {
        if (!source.IsAvailable || IsWaiting) return;
        IsWaiting = true;
        source.Request(OnReply);
    }

    private void OnReply(bool success, string text)
    {
        IsWaiting = false;
        if (success && offers.AddOffersByJson(text, fromServer: true))
        {
            _nextWait = FirstRetrySeconds;
            return;
        }
        Log.Warning($"[OfferListLoader] No offers list from the back-end; asking again in {_nextWait:0} s");
        IsWaiting = true;
        InvokeHelper.Invoke(runtime, () =>
        {
            IsWaiting = false;
            Request();
        }, _nextWait);
        _nextWait = Math.Min(_nextWait * 2, MaxRetrySeconds);
    }
}
