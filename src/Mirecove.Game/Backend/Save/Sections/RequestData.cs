using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The inbox's section of the save: the pack gifts waiting to be taken, and the back-end's gifts already
/// granted here (so one the back-end was not told of is told again, never granted twice).</summary>
public sealed class RequestData : BaseData
{
    public List<SRequest> requests = [];

    /// <summary>The back-end ids of the gifts granted, oldest first, until a fetch no longer lists them.</summary>
    public List<int> takenGifts = [];

    /// <summary>The waiting pack gifts, from the section's owner (the world's inbox).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Puts the saved pack gifts into the inbox through the section's owner.</summary>
    public override void Apply()
    {
        requests ??= [];
        requests.RemoveAll(r => r is null);
        takenGifts ??= [];
        SaveSectionOwners.RestoreFrom(this);
    }

    /// <summary>One pack gift: the pack's key and the product's source id (<see cref="index"/>, its place in the pack,
    /// is read when the id is missing and written as 0).</summary>
    public sealed class SRequest
    {
        public int index;
        public string pack = "";
        public string prod = "";
    }
}
