using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The social-network stand-in under "social/": a login by name gives a numeric user id and an access token (sent as
/// "Authorization: Bearer TOKEN"); "me" is the profile, "me/friends" the other players who logged in under a chosen
/// name, "me/invitable_friends" a few people who do not play, "me/permissions" the granted permissions; "ID/picture"
/// is a drawn avatar (PNG); app requests, photos and links are kept. Tokens are never logged. The game's back-end
/// login names the social account by its token, which "link.login" turns into the user id.
/// </summary>
public sealed partial class DevServer
{
    /// <summary>People who do not play, offered for invitations.</summary>
    public static readonly (string Id, string Name)[] Invitable =
    [
        ("900000000000001", "Robin Fairweather"), ("900000000000002", "Sam Brookfield"), ("900000000000003", "Alex Marsh"),
        ("900000000000004", "Jo Thornbury"), ("900000000000005", "Kim Wexley"),
    ];

    /// <summary>Most recipients one app request may name.</summary>
    public const int MaxAppRequestRecipients = 100;

    private void MapSocial()
    {
        _app.MapPost("/social/login", SocialLoginAsync);
        _app.MapPost("/social/logout", (HttpRequest r) => SocialUser(r) is { } user ? Done(() => _store.SocialLogout(user.Id)) : SocialUnauthorised());
        _app.MapGet("/social/me", (HttpRequest r) => SocialUser(r) is { } user ? Json(Profile(user)) : SocialUnauthorised());
        _app.MapGet("/social/me/friends", (HttpRequest r) => SocialUser(r) is { } user
            ? Json(new JsonObject { ["data"] = new JsonArray([.. _store.SocialFriends(user.Id).Select(f => (JsonNode)Friend(f.Id, f.Name))]) })
            : SocialUnauthorised());
        _app.MapGet("/social/me/invitable_friends", (HttpRequest r) => SocialUser(r) is not null
            ? Json(new JsonObject { ["data"] = new JsonArray([.. Invitable.Select(f => (JsonNode)Friend(f.Id, f.Name))]) })
            : SocialUnauthorised());
        _app.MapGet("/social/me/permissions", (HttpRequest r) => SocialUser(r) is not null
            ? Json(new JsonObject
            {
                ["data"] = new JsonArray(
                    new JsonObject { ["permission"] = "public_profile", ["status"] = "granted" },
                    new JsonObject { ["permission"] = "email", ["status"] = "granted" },
                    new JsonObject { ["permission"] = "user_friends", ["status"] = "granted" }),
            })
            : SocialUnauthorised());
        // No literal route covers "me/picture", so that path lands here with the id "me" and gets
        // the 400 for an id that is not digits.
        _app.MapGet("/social/{id}/picture", Picture);
        _app.MapPost("/social/apprequests", (HttpRequest r) => SocialPost(r, AppRequest));
        _app.MapPost("/social/me/photos", (HttpRequest r) => SocialPost(r, Photo));
        _app.MapPost("/social/me/feed", (HttpRequest r) => SocialPost(r, Link));
    }

    private async Task<IResult> SocialLoginAsync(HttpRequest request)
    {
        var body = await ReadObjectAsync(request);
        // A missing body, a body without a name and a name of spaces all become "", so the single
        // length test below refuses them; trimming first keeps outer spaces out of the 64.
        string name = body is null ? "" : Text(body, "name")?.Trim() ?? "";
        // Only the JSON literal true counts; the text "true", the number 1 or an absent field
        // leave the login unnamed.
        bool named = body?["named"] is JsonValue v && v.GetValueKind() == JsonValueKind.True;
        if (name.Length is 0 or > 64) return Json(SocialError("A login names its user (1 to 64 characters)"), statusCode: 400);
        var user = _store.SocialLogin(name, named);
        return Json(new JsonObject { ["id"] = user.Id, ["token"] = user.Token, ["name"] = user.Name });
    }

    private JsonObject Profile(DevStore.SocialUser user)
    {
        // Splits at the first space only: "Ann Lee Marsh" gives "Ann" and "Lee Marsh", while a
        // one-word name gets no "last_name" field at all.
        string[] parts = user.Name.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        var profile = new JsonObject
        {
            ["id"] = user.Id,
            ["gender"] = "",
            ["first_name"] = parts.Length > 0 ? parts[0] : user.Name,
            ["email"] = new string([.. user.Name.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit)]) + "@players.example",
            ["locale"] = "en_US",
            ["birthday"] = "01/01/2000",
            ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = PictureUrl(user.Id, 200), ["is_silhouette"] = false } },
        };
        if (parts.Length > 1) profile["last_name"] = parts[1];
        return profile;
    }

    private JsonObject Friend(string id, string name) => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = PictureUrl(id, 128), ["is_silhouette"] = false } },
    };

    /// <summary>
    /// The path is joined straight onto BaseUrl, which therefore has to end in a slash. The picture
    /// route reads only the width and draws a square.
    /// </summary>
    private string PictureUrl(string id, int size) => $"{BaseUrl}social/{id}/picture?width={size}&height={size}&type=square";

    // A drawn face in a colour of the id: only for ids of the stand-in, digits only.
    private IResult Picture(string id, HttpRequest request)
    {
        if (id.Length is 0 or > 20 || !id.All(char.IsAsciiDigit)) return Json(SocialError("A user id is digits"), statusCode: 400);
        // Invitable people have no account in the store, so their ids are looked up in the fixed
        // list as well; without that their pictures would be 404.
        if (_store.SocialUserById(id) is null && Invitable.All(f => f.Id != id)) return Json(SocialError("No such user"), statusCode: 404);
        // Clamping bounds the work and memory one request can cost: width=5 draws 16, width=1000
        // draws 256 (262144 bytes of pixels), and a missing or non-numeric width draws 128.
        int size = int.TryParse(request.Query["width"], out int w) ? Math.Clamp(w, 16, 256) : 128;
        return Results.Bytes(Avatar.Draw(id, size), "image/png");
    }

    private IResult AppRequest(DevStore.SocialUser user, JsonObject body)
    {
        // Numbers are taken by their text, so 123 and "123" name the same user; nested objects,
        // arrays and nulls are dropped, and an absent "to" gives an empty list, refused below.
        var to = body["to"] is JsonArray array ? array.OfType<JsonValue>().Select(v => v.ToString()).ToList() : [];
        // The length test is needed beside the digit test, because All is true for an empty
        // string. The ids are checked for form only, not looked up.
        if (to.Count is 0 or > MaxAppRequestRecipients || to.Any(id => id.Length is 0 or > 20 || !id.All(char.IsAsciiDigit)))
            return Json(SocialError("An app request names 1 to 100 users by id"), statusCode: 400);
        string message = Text(body, "message") ?? "";
        _store.AddSocialPost(user.Id, "apprequest", new JsonObject { ["to"] = new JsonArray([.. to.Select(t => (JsonNode)t)]), ["message"] = Cap(message) }.ToJsonString());
        return Json(new JsonObject { ["request"] = _store.Now().ToString(System.Globalization.CultureInfo.InvariantCulture), ["to"] = new JsonArray([.. to.Select(t => (JsonNode)t)]) });
    }

    private IResult Photo(DevStore.SocialUser user, JsonObject body)
    {
        byte[] image;
        try { image = Convert.FromBase64String(Text(body, "image") ?? ""); }
        catch (FormatException) { image = []; }
        // Text that is not base64 arrives here as an empty array. The length is tested first, so
        // reading the first two bytes cannot run past the end; only those two of the PNG signature
        // are compared.
        if (image.Length < 8 || image[0] != 0x89 || image[1] != (byte)'P') return Json(SocialError("A photo is a PNG picture"), statusCode: 400);
        // The picture itself is not stored, only its capped message and its size in bytes.
        _store.AddSocialPost(user.Id, "photo", new JsonObject { ["message"] = Cap(Text(body, "message") ?? ""), ["bytes"] = image.Length }.ToJsonString());
        return Json(new JsonObject { ["id"] = user.Id + "_" + _store.Now() });
    }

    private IResult Link(DevStore.SocialUser user, JsonObject body)
    {
        string link = Text(body, "link") ?? "";
        // An absolute address alone is not enough: "file:" and "mailto:" parse as absolute too, so
        // the scheme is checked as well.
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Json(SocialError("A link is an http(s) address"), statusCode: 400);
        _store.AddSocialPost(user.Id, "link", new JsonObject { ["link"] = link }.ToJsonString());
        return Json(new JsonObject { ["id"] = user.Id + "_" + _store.Now(), ["postId"] = user.Id + "_" + _store.Now() });
    }

    /// <summary>
    /// The token is checked before the body is read, so a caller who is not logged in gets 401
    /// whatever was sent, and a handler receives a known user and a parsed object.
    /// </summary>
    private async Task<IResult> SocialPost(HttpRequest request, Func<DevStore.SocialUser, JsonObject, IResult> answer)
    {
        if (SocialUser(request) is not { } user) return SocialUnauthorised();
        if (await ReadObjectAsync(request) is not { } body) return Json(SocialError("The body is not a JSON object"), statusCode: 400);
        return answer(user, body);
    }

    private DevStore.SocialUser? SocialUser(HttpRequest request)
    {
        var credential = Credential.Parse(request.Headers.Authorization.FirstOrDefault());
        return credential.Is("Bearer") ? _store.SocialUserByToken(credential.Value) : null;
    }

    /// <summary>
    /// Null stands for a body that is too large as well as for one that does not parse, so callers
    /// answer both with 400, not 413. The bound covers the whole JSON text: a base64 photo has to
    /// stay under 24576 bytes.
    /// </summary>
    private static async Task<JsonObject?> ReadObjectAsync(HttpRequest request)
    {
        // Bounded as a record is, and read as strictly as the game's requests.
        return await ReadCapped(request, MaxRecordBytes) is { } bytes ? RequestJson.ParseObject(System.Text.Encoding.UTF8.GetString(bytes), out _) : null;
    }

    private static IResult Done(Action action)
    {
        action();
        return Json(new JsonObject { ["success"] = true });
    }

    private static string Cap(string text) => text.Length > 500 ? text[..500] : text;

    private static JsonObject SocialError(string message) => new() { ["error"] = new JsonObject { ["message"] = message } };

    private static IResult SocialUnauthorised() => Json(SocialError("Not logged in"), statusCode: 401);

    /// <summary>Avatars drawn from shapes: a face on a disc whose colours come from the id.</summary>
    public static class Avatar
    {
        /// <summary>
        /// The id's hash picks an entry by remainder, so adding, removing or reordering colours
        /// changes the avatars of existing users.
        /// </summary>
        private static readonly (byte R, byte G, byte B)[] s_colours =
        [
            (0xE5, 0x73, 0x73), (0x64, 0xB5, 0xF6), (0x81, 0xC7, 0x84), (0xFF, 0xB7, 0x4D), (0xBA, 0x68, 0xC8), (0x4D, 0xB6, 0xAC),
        ];

        /// <summary>
        /// The same id gets the same colour in every run, which string.GetHashCode would not give.
        /// For id "1" the hash is 17 * 31 + 49 = 576, and 576 % 6 = 0 takes the first colour. The
        /// cast to uint keeps the index from going negative once the hash has overflowed.
        /// </summary>
        public static byte[] Draw(string id, int size)
        {
            int hash = 17;
            foreach (char c in id) hash = unchecked(hash * 31 + c);
            var back = s_colours[(int)((uint)hash % s_colours.Length)];
            var skin = ((byte)0xFF, (byte)0xDB, (byte)0xAC);
            var pixels = new byte[size * size * 4];
            float r = size / 2f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // Samples the pixel's centre, with v growing downwards: at size 128, x = 0
                    // gives about -0.992 and x = 127 about 0.992, so the drawing scales with the
                    // size.
                    float u = (x + 0.5f - r) / r, v = (y + 0.5f - r) / r; // -1..1
                    (byte R, byte G, byte B, byte A) p = (0, 0, 0, 0);
                    // The shapes are painted back to front, each overwriting the last: disc, face,
                    // then eyes and mouth. Pixels outside the disc stay transparent.
                    if (u * u + v * v <= 1) p = (back.R, back.G, back.B, 255);
                    float fu = u, fv = v + 0.05f;
                    if (fu * fu + fv * fv <= 0.42f) p = (skin.Item1, skin.Item2, skin.Item3, 255);
                    bool eye = Sq(u + 0.22f) + Sq(v + 0.12f) < 0.006f || Sq(u - 0.22f) + Sq(v + 0.12f) < 0.006f;
                    // Squared distance from a point just below the middle. The smile is the ring
                    // between radii 0.3 and about 0.36 around it, cut by v > 0.12 to its lower
                    // arc.
                    float mouth = Sq(u) + Sq(v - 0.05f);
                    bool smile = v > 0.12f && mouth > 0.09f && mouth < 0.13f && Math.Abs(u) < 0.33f;
                    if (eye || smile) p = (0x3B, 0x2A, 0x20, 255);
                    int i = (y * size + x) * 4;
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = p;
                }
            return Png(size, size, pixels);
        }

        private static float Sq(float f) => f * f;

        private static byte[] Png(int width, int height, byte[] rgba)
        {
            using var output = new MemoryStream();
            output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
            // After width and height come bit depth 8 and colour type 6 (RGBA), matching the four
            // bytes per pixel from Draw; the last three bytes stay 0 for the standard compression
            // and filtering and no interlace.
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            (header[8], header[9]) = (8, 6);
            Chunk(output, "IHDR", header);
            using var raw = new MemoryStream();
            // The compressor has to be disposed before raw is read, since that writes its last
            // block and checksum; otherwise the image data would be cut short.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    // PNG wants a filter type before each row, and 0 means the row is stored
                    // unfiltered; a 128-pixel row is thus 1 + 512 bytes.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(output, "IDAT", raw.ToArray());
            Chunk(output, "IEND", []);
            return output.ToArray();
        }

        /// <summary>
        /// The length counts the data alone, while the checksum covers type and data. An empty
        /// chunk such as IEND still takes 12 bytes.
        /// </summary>
        private static void Chunk(Stream output, string type, byte[] data)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            output.Write(length);
            byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
            output.Write(typeBytes);
            output.Write(data);
            uint crc = Crc(typeBytes, data);
            var crcBytes = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
            output.Write(crcBytes);
        }

        /// <summary>
        /// The standard CRC-32 that PNG requires, worked bit by bit, lowest bit first, without a
        /// table. The initial ones and the final inversion are part of it; readers reject a chunk
        /// whose value differs.
        /// </summary>
        private static uint Crc(byte[] type, byte[] data)
        {
            uint c = 0xFFFFFFFF;
            foreach (byte b in type.Concat(data))
            {
                c ^= b;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            return ~c;
        }
    }
}
