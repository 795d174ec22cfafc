using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// The special-events section of the save. Its event saves are of many kinds, so they are packed into
/// <see cref="items"/> before writing and unpacked after reading.
/// </summary>
public sealed class EventData : BaseData, IJsonOnSerializing, IJsonOnDeserialized
{
    public List<JSONSerializedElement> items = [];

    /// <summary>The live event saves (not written as such).</summary>
    [JsonIgnore]
    public List<SEvent> events = [];

    void IJsonOnSerializing.OnSerializing() => SerializationHelper.SerializeNoAlloc(events, items);

    void IJsonOnDeserialized.OnDeserialized() => SerializationHelper.DeserializeNoAlloc(items, events);

    /// <summary>The base of every event's saved progress.</summary>
    public class SEvent
    {
        public string key = "";
    }
}
