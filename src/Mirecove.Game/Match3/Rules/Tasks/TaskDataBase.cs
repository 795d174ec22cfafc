using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>
/// The goal catalogue ("TaskDataBase"): for every goal id (a <see cref="Constants.ChipType"/> value) its name, the
/// key of its label, its icon and its near-win value. Every lookup answers from the first entry of the id in
/// authored order. Goal slots, the level windows and tutorials read it.
/// </summary>
internal sealed class TaskDataBase : ScriptableAsset
{
    public const string AssetName = "TaskDataBase";

    public float generalNearWinValue = 3.0f;
    public List<TaskData> taskDatas = [];

    /// <summary>
    /// The catalogue of the world of <paramref name="runtime"/>: the copy in the "ui_main" package once that package
    /// is loaded, else the built-in resource; null when neither exists.
    /// </summary>
    public static TaskDataBase? Of(Runtime runtime)
    {
        if (runtime.Services.Find<ISettingsPackageSource>() is { } packages
            && packages.IsPackageLoaded(ResourceManager.UiMainPackage)
            && packages.GetPackageAssetByName<TaskDataBase>(ResourceManager.UiMainPackage, AssetName) is { } packaged)
            return packaged;
        return ResourceManager.GetResource<TaskDataBase>(runtime, AssetName);
    }

    /// <summary>The designer's name of <paramref name="id"/>; empty without an entry.</summary>
    public string GetNameByID(int id) => Find(id)?.name ?? "";

    /// <summary>The id of the first entry named exactly <paramref name="name"/> (case counts); 0 when none is.</summary>
    public int GetIDByName(string name)
    {
        foreach (var data in taskDatas)
            if (data is not null && string.Equals(data.name, name, StringComparison.Ordinal)) return data.id;
        return 0;
    }

    /// <summary>
    /// The label key of <paramref name="id"/>. An id without an entry answers its chip type name (or the number), so
    /// a label never comes out empty.
    /// </summary>
    public string GetLocalizationKeyByID(int id) => Find(id) is { localizationKey: { Length: > 0 } key } ? key : FallbackKey(id);

    /// <summary>The icon's sprite name of <paramref name="id"/>; empty without an entry.</summary>
    public string GetIconByID(int id) => Find(id)?.icon ?? "";

    /// <summary>The near-win value of <paramref name="id"/>; the general value without an entry.</summary>
    public float GetNearWinValueByID(int id) => Find(id)?.nearWinValue ?? generalNearWinValue;

    /// <summary>The label key the board's shared lookup gives for a goal id: the catalogue's, or the fallback.</summary>
    public static string GetLocalizationString(TaskDataBase? catalogue, int id) => catalogue?.GetLocalizationKeyByID(id) ?? FallbackKey(id);

    private TaskData? Find(int id)
    {
        foreach (var data in taskDatas)
            if (data is not null && data.id == id) return data;
        return null;
    }

    private static string FallbackKey(int id) =>
        Enum.IsDefined(typeof(Constants.ChipType), id) ? ((Constants.ChipType)id).ToString() : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>One catalogue entry.</summary>
internal sealed class TaskData
{
    public string name = "";
    public int id;
    public string localizationKey = "";

    /// <summary>The name of the icon's sprite.</summary>
    public string icon = "";

    public float nearWinValue;
}
