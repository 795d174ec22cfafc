using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Store.Purchases;

/// <summary>One internal transaction id per product key, kept in the preferences store under "txn." + the key: made at
/// the first purchase of the key on this device ("gp.{key}.{account}.{ms}") and reused for every later one.</summary>
internal sealed class IAPInternal(Runtime runtime)
{
    public const string PrefsPrefix = "txn.";

    public string GetStoreId() => "gp";

    public string GetInternalId(string productKey)
    {
        string stored = runtime.Prefs.GetString(PrefsPrefix + productKey, "");
        return string.IsNullOrEmpty(stored) ? GenerateInternalId(productKey) : stored;
    }

    public string GenerateInternalId(string productKey)
    {
        string id = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}.{3}", GetStoreId(), productKey,
            runtime.Services.Find<IBackendLink>()?.ActualUserId() ?? "", DateTimeUtils.GetCurrentTimeInMs(runtime));
        runtime.Prefs.SetString(PrefsPrefix + productKey, id);
        runtime.Prefs.Save();
        return id;
    }
}
