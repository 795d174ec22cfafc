namespace Mirecove.Game.Backend.Save;

/// <summary>The full type name of a packed element (nested types joined by '+').</summary>
public sealed class TypeSerializationInfo
{
    public string fullName = "";

    public bool IsValid() => !string.IsNullOrEmpty(fullName);

    public override string ToString() => fullName;
}
