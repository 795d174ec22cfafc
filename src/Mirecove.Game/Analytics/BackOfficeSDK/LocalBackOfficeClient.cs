using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>
/// The back-office client of builds without the maker's library: it accepts every call shape of
/// <see cref="MethodNames"/>, hands each event and purchase to the world's receivers (the data folder's session file,
/// the development server when one runs) as the "BackOffice" system, and answers its start-up on the next frame. Its
/// state belongs to the world, so a handle opened only to set the log switch sees the same client.
/// </summary>
internal sealed class LocalBackOfficeClient : IBackOfficeBridge
{
    public const string SystemName = "BackOffice";
    public const string InstallUidKey = "BackOfficeInstallUID";

    private sealed class State
    {
        public bool logEnable;
        public bool initialized;
        public string appId = "";
    }

    private static State Current => Runtime.Current.Services.Get<State>();

    /// <summary>The application id of the last app start; empty before.</summary>
    public static string AppId => Current.appId;

    public object? CallStatic(string method, params object?[] args)
    {
        var state = Current;
        if (state.logEnable) Log.Info("[BackOffice] " + method);
        switch (method)
        {
            case MethodNames.AppOpen:
                state.appId = Text(args, 0);
                BackOffice.GetInstance().After(0f, () =>
                {
                    state.initialized = true;
                    BackOffice.GetInstance().receiveInitialize(bool.TrueString);
                });
                return null;
            case MethodNames.SendEvent:
                AnalyticsReceivers.Current.Send(SystemName, Text(args, 0), CustomParams.FromMaps(Arg(args, 1) as string, Arg(args, 2) as string, Arg(args, 3) as string));
                return null;
            case MethodNames.Purchase:
                var purchase = new CustomParams();
                purchase.PutDouble("price", Arg(args, 0) is double price ? price : 0);
                purchase.PutString("currency", Text(args, 1));
                purchase.PutString("product_id", Text(args, 2));
                purchase.PutString("transaction_id", Text(args, 3));
                AnalyticsReceivers.Current.Send(SystemName, MethodNames.Purchase, purchase);
                return null;
            case MethodNames.SetLogEnable:
                state.logEnable = Arg(args, 0) is true;
                return null;
            case MethodNames.isInitialized:
                return state.initialized;
            case MethodNames.GetInstallUID:
                return InstallUid();
            case MethodNames.SetGameUserId or MethodNames.SetTrackerId or MethodNames.SetReferrer or MethodNames.SetPushToken:
                return null;   // ids and tokens are kept by the service, never written out here
            default:
                Log.Warning("[LocalBackOfficeClient] Unknown method " + method);
                return null;
        }
    }

    // A random id of this installation, made once and kept in the preferences (not a device id).
    private static string InstallUid()
    {
        var prefs = Runtime.Current.Prefs;
        string uid = prefs.GetString(InstallUidKey);
        if (!string.IsNullOrEmpty(uid)) return uid;
        uid = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        prefs.SetString(InstallUidKey, uid);
        return uid;
    }

    private static object? Arg(object?[] args, int index) => index < args.Length ? args[index] : null;

    private static string Text(object?[] args, int index) => Arg(args, index) as string ?? "";
}
