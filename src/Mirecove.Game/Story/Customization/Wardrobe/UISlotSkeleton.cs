using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// A flat portrait made of named slots: each child image "Slot_" + name shows one attachment (a sprite name) or
/// nothing. It is ready from its first frame on, once it has found its slots.
/// </summary>
internal sealed class UISlotSkeleton : Component
{
    public const string SlotPrefix = "Slot_";

    private readonly Dictionary<string, Image> _slots = new(StringComparer.Ordinal);

    public bool IsReady { get; private set; }

    protected override void Start()
    {
        foreach (var image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.Name.StartsWith(SlotPrefix, StringComparison.Ordinal)) _slots[image.Name[SlotPrefix.Length..]] = image;
        IsReady = true;
    }

    /// <summary>Shows the attachment in the slot; an empty one clears it. An unknown slot is ignored.</summary>
    public void SetAttachment(string slot, string attachment)
    {
        if (!_slots.TryGetValue(slot, out var image)) return;
        bool show = !string.IsNullOrEmpty(attachment);
        if (show) image.SpriteName = attachment;
        image.SceneObject.SetActive(show);
    }

    /// <summary>The attachment the slot shows (empty when cleared or unknown).</summary>
    public string GetAttachment(string slot) =>
        _slots.TryGetValue(slot, out var image) && image.SceneObject.ActiveSelf ? image.SpriteName ?? "" : "";
}
