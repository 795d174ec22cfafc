namespace Mirecove.Game.Backend.Save;

/// <summary>The full type name of a packed element (nested types joined by '+').</summary>
public sealed class TypeSerializationInfo
{
    public string fullName = "";

    public bool IsValid() => !string.IsNullOrEmpty(fullName);

    public override string ToString() => fullName;
}

/// <summary>One element of a packed polymorphic list: its type and its own JSON text.</summary>
public sealed class JSONSerializedElement
{
    public TypeSerializationInfo typeInfo = new();
    public string JSONnodeData = "";

    public bool IsValid() => typeInfo is not null && typeInfo.IsValid() && !string.IsNullOrEmpty(JSONnodeData);

    public override string ToString() => $"{typeInfo?.fullName}: {JSONnodeData}";
}
