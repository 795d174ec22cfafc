namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>Product names whose movements are not reported to the mobile analytics service as currency accruals.</summary>
internal sealed class DevToDevForbiddenProducts : Foundation.Core.ScriptableAsset
{
    public List<string> forbiddenProductTypes = [];
}
