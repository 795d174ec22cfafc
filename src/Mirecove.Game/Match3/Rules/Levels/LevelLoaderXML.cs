using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>Reads and writes the level model, the balance table and the A/B scheme as XML.</summary>
internal sealed class LevelLoaderXML
{
    private readonly string? _filename;
    private readonly Stream? _inputStream;

    /// <exception cref="ArgumentNullException"><paramref name="filename"/> is null.</exception>
    public LevelLoaderXML(string filename) => _filename = filename ?? throw new ArgumentNullException(nameof(filename));

    /// <exception cref="ArgumentNullException"><paramref name="stream"/> is null.</exception>
    public LevelLoaderXML(Stream stream) => _inputStream = stream ?? throw new ArgumentNullException(nameof(stream));

    /// <summary>Reads a <typeparamref name="T"/>; XML errors reach the caller. The stream (or file) is closed. A level,
    /// the balance table and the A/B scheme are read by <see cref="LevelXmlReader"/>, other types by the serializer.</summary>
    public T Load<T>() where T : class
    {
        var stream = _inputStream ?? File.OpenRead(_filename!);
        try
        {
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            if (!LevelXmlReader.TryRead(reader, out T? read)) read = Serializers<T>.Shared.Deserialize(reader) as T;
            return read ?? throw new InvalidDataException($"[LevelLoaderXML.Load] The file holds no {typeof(T).Name}.");
        }
        finally
        {
            stream.Dispose();
        }
    }

    /// <summary>Writes <paramref name="obj"/> as a new file (overwriting) in the named encoding; the file is closed
    /// in every case and a serializer error is raised again after closing.</summary>
    public void Save<T>(T obj, string fileName, string encodingString)
    {
        var serializer = Serializers<T>.Shared;
        var encoding = Encoding.GetEncoding(encodingString);
        if (encoding is UTF8Encoding) encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        using var writer = new StreamWriter(fileName, append: false, encoding);
        serializer.Serialize(writer, obj);
    }

    // One serializer per type for the program's life (safe to share between threads): without run-time code the
    // serializer imports its type's whole mapping by reflection in every constructor, which each level load paid.
    private static class Serializers<T>
    {
        public static readonly XmlSerializer Shared = Make();

        private static XmlSerializer Make()
        {
            var serializer = new XmlSerializer(typeof(T));
            serializer.UnknownAttribute += ReadPlainShellColorId;
            return serializer;
        }
    }

    // The designers' files may carry the colours of a coloured item under the plain attribute name.
    private static void ReadPlainShellColorId(object? sender, XmlAttributeEventArgs e)
    {
        if (e.ObjectBeingDeserialized is CellData cell && e.Attr.Name == "ShellColorId") cell.ShellColorId = e.Attr.Value;
    }
}
