/*
 * Attributes that tag a field or property with asset hints, such as an expected type or strings
 * about a path, bundle and name. They only store their constructor arguments in public fields and
 * check nothing. Reflection builds the instances on request, so a value written to one is not kept
 * on the tagged member.
 */
namespace Mirecove.Game.Content.Bundles;

// Data for the authoring tools on serialised fields; nothing reads them while playing.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class AssetBundleAttribute(string propertyGuid = "") : Attribute
{
    public string propertyGuid = propertyGuid;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class AssetPathAttribute : Attribute
{
    public const string STRING_EMPTY = "";

    public AssetPathAttribute(string propertyPath, string propertyBundleName, string propertyAssetName, bool fullPath = false)
        : this(null, propertyPath, propertyBundleName, propertyAssetName, fullPath) { }

    /// <summary>
    /// Both constructors end here; the shorter one passes a null type, so three strings alone give
    /// a null type and fullPath false.
    /// </summary>
    public AssetPathAttribute(Type? type, string propertyPath, string propertyBundleName, string propertyAssetName, bool fullPath = false)
    {
        this.type = type;
        this.propertyPath = propertyPath;
        this.propertyBundleName = propertyBundleName;
        this.propertyAssetName = propertyAssetName;
        this.fullPath = fullPath;
    }

    public Type? type;
    public string propertyPath;
    public string propertyBundleName;
    public string propertyAssetName;
    public bool fullPath;
    /// <summary>
    /// No constructor sets this or the next three fields; they keep these defaults until assigned
    /// from outside.
    /// </summary>
    public string assetPath = STRING_EMPTY;
    public string assetBundleName = STRING_EMPTY;
    public string assetName = STRING_EMPTY;
    public object? assetObject;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class AssetReferenceAttribute(Type? type = null, bool warning = false) : Attribute
{
    /// <summary>
    /// Null when the argument is omitted, so a reader must handle a missing type.
    /// </summary>
    public Type? type = type;
    public bool m_warning = warning;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class GUIDToAssetAttribute(Type? type = null) : Attribute
{
    public Type? type = type;
}
