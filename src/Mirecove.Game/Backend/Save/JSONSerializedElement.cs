namespace Mirecove.Game.Backend.Save;

/// <summary>One element of a packed polymorphic list: its type and its own JSON text.</summary>
public sealed class JSONSerializedElement
{
    public TypeSerializationInfo typeInfo = new();
    public string JSONnodeData = "";

    public bool IsValid() => typeInfo is not null && typeInfo.IsValid() && !string.IsNullOrEmpty(JSONnodeData);

    public override string ToString() => $"{typeInfo?.fullName}: {JSONnodeData}";
}
