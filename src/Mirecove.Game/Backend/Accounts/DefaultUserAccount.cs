/*
 * Falls back to the device id as both token and user id, with the inherited always-active answer.
 */
using Mirecove.Engine.Core;

namespace Mirecove.Game.Backend.Accounts;

internal sealed class DefaultUserAccount : UserAccount
{
    public override string GetToken() => Runtime.Current.App.Platform.DeviceId;

    public override string GetUserId() => Runtime.Current.App.Platform.DeviceId;
}
