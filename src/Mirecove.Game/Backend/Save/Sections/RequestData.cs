using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The inbox's section of the save: the pack gifts waiting to be taken.</summary>
public sealed class RequestData : BaseData
{
    public List<SRequest> requests = [];

    /// <summary>The waiting pack gifts, from the section's owner (the world's inbox).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Puts the saved pack gifts into the inbox through the section's owner.</summary>
    public override void Apply()
    {
        requests ??= [];
        requests.RemoveAll(r => r is null);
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
