namespace Mirecove.Engine.Content;

/// <summary>A text or binary file from a package or the resources: XML, JSON, plain text, bytes.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => AssetData.DecodeText(Bytes);
}
