using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The bundle catalog: "v2/bundles/{platform}/{major}" answers the file "bundles_{major}.json" of the catalog folder
/// (the game's shipped catalog unless "--catalog" names another folder), 404 when there is none.
/// </summary>
public sealed partial class DevServer
{
    private void MapCatalog() => _app.MapGet("/v2/bundles/{platform}/{version}", Catalog);

    private async Task<IResult> Catalog(string platform, string version)
    {
        // Only a number names a file: nothing outside the folder can be asked for.
        if (!int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out int major))
            return Json(Reply("error", 400, "The bundle version is not a number"), statusCode: 400);
        string file = Path.Combine(_options.CatalogFolder, string.Format(CultureInfo.InvariantCulture, "bundles_{0}.json", major));
        if (!File.Exists(file))
            return Json(Reply("error", 404, $"No bundle catalog {major} on the development server"), statusCode: 404);
        return Results.Text(await File.ReadAllTextAsync(file), "application/json");
    }
}
