namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>The design each story building is drawn by, looked up by building name; any other house is plain.</summary>
internal static class HouseDesigns
{
    private static readonly Dictionary<string, HouseDesign> s_designs = new(StringComparer.Ordinal)
    {
        ["TownHall"] = new TownHallDesign(),
        ["Bakery"] = new BakeryDesign(),
        ["Mill"] = new MillDesign(),
        ["Cafe"] = new CafeDesign(),
        ["Library"] = new LibraryDesign(),
        ["Bakehouse"] = new SweetShopDesign(),
        ["Greenhouse"] = new GreenhouseDesign(),
        ["Lighthouse"] = new LighthouseDesign(),
    };

    public static HouseDesign For(string building) => s_designs.GetValueOrDefault(building) ?? HouseDesign.Plain;
}
