using Mirecove.Game.Backend.Save.Sections;
using System.Text.Json.Serialization;

namespace Mirecove.Game.Events;

/// <summary>An event that counts the won levels of its branches: the count is kept in the record's progress, and
/// the popup shows only for an event that names one.</summary>
internal abstract class CountingEventItem : SpecialEventItem
{
    [JsonIgnore] public int CurrentLevel { get; set; }

    public override void ShowPopup()
    {
        if (!string.IsNullOrEmpty(popupName)) base.ShowPopup();
    }

    public override void Load(EventData.SEvent record)
    {
        base.Load(record);
        CurrentLevel = record.progress;
    }

    public override void Save(EventData.SEvent record)
    {
        base.Save(record);
        record.progress = CurrentLevel;
    }
}
