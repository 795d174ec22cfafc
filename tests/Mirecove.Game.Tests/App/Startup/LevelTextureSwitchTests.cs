using System.Runtime.InteropServices;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.App.Startup;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The window's texture sharing, replayed on the recorded frames of the whole game: the map, then level 20
/// at the default window size. The atlas pages fill in the order the frames first use their sprites, as the painter's
/// do, and a frame's texture switches are counted as the painter counts them.</summary>
public sealed class LevelTextureSwitchTests
{
    [Fact]
    public void ALevelOverTheMapDrawsFromOneAtlasPageWithFewTextureSwitches()
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), 540, 960);
        var atlas = new AtlasModel();
        world.BootToMap();
        world.Host.StepFrames(30);
        atlas.Switches(world.Host.Draws.LastFrame);
        world.PlayLevelToBoard(20);

        int most = 0;
        for (int i = 0; i < 120; i++)
        {
            world.Host.StepFrames(1);
            most = Math.Max(most, atlas.Switches(world.Host.Draws.LastFrame));
        }
        Assert.InRange(most, 1, 8);
        Assert.Equal(1, atlas.Pages);
    }

    // Where each texture source lives: an atlas page (by number) or a texture of its own.
    private sealed class AtlasModel
    {
        // The desktop fonts' glyph sheets (regular, bold), placed first as the painter places them.
        private const int FontWidth = 1024, RegularRows = 422, BoldRows = 475;
        private readonly List<AtlasPacker> _pages = [];
        private readonly Dictionary<object, object> _homes = [];
        private readonly object _regular = new(), _bold = new(), _white = new();

        public AtlasModel()
        {
            _homes[_regular] = Place(FontWidth, RegularRows, clear: true);
            _homes[_bold] = Place(FontWidth, BoldRows, clear: true);
        }

        public int Pages => _pages.Count;

        public int Switches(DrawFrame frame)
        {
            int switches = 0;
            object? last = null;
            for (int i = 0; i < frame.Count; i++)
            {
                ref readonly var c = ref frame[i];
                if (c.Kind == DrawKind.Clear) continue;
                if (c.Kind == DrawKind.Text)
                {
                    foreach (var run in frame.Runs.Slice(c.RunStart, c.RunCount)) Use(_homes[run.Bold ? _bold : _regular]);
                    continue;
                }
                bool effects = c.Material is { } m && TextureSharing.NeedsEffects(m);
                Use(HomeOf(c, TextureSharing.SharesAtlas(c, effects)));
            }
            return switches;

            void Use(object home)
            {
                if (Equals(home, last)) return;
                last = home;
                switches++;
            }
        }

        private object HomeOf(in DrawCommand c, bool atlas)
        {
            switch (TextureSharing.SourceOf(c))
            {
                case RenderTexture rt: return rt;
                case PixelTexture picture: return Picture(picture, atlas);
                case Sprite { Recipe: { } recipe } sprite:
                    var key = (sprite, TextureSharing.StepOf(c, sprite));
                    if (!atlas) return key;
                    if (_homes.TryGetValue(key, out var home)) return home;
                    var (w, h) = TextureSharing.RenderSize(recipe, key.Item2);
                    var image = SpriteRasterizer.Rasterize(recipe, w, h).ToRgba32();
                    return _homes[key] = w > TextureSharing.MaxRecipeEntry || h > TextureSharing.MaxRecipeEntry ? key : Place(w, h, ClearEdge(image));
                case Sprite { Texture: RenderTexture rt }: return rt;
                case Sprite { Texture: PixelTexture picture }: return Picture(picture, atlas);
                default:
                    if (!atlas) return _white;
                    return _homes.TryGetValue(_white, out var white) ? white : _homes[_white] = Place(4, 4, clear: false);
            }
        }

        private object Picture(PixelTexture picture, bool atlas)
        {
            if (!atlas) return picture;
            if (_homes.TryGetValue(picture, out var home)) return home;
            var image = picture.Image;
            return _homes[picture] = image.Width > TextureSharing.MaxPicture || image.Height > TextureSharing.MaxPicture ? picture : Place(image.Width, image.Height, ClearEdge(image));
        }

        private static bool ClearEdge(PixelImage rgba) => TextureSharing.HasClearEdge(MemoryMarshal.Cast<byte, uint>(rgba.Pixels), rgba.Width, rgba.Height);

        // The page number an entry goes to: the first with room, else a new one.
        private object Place(int w, int h, bool clear)
        {
            int gap = clear ? 0 : TextureSharing.Gap;
            for (int p = 0; p < _pages.Count; p++)
                if (_pages[p].TryPlace(w, h, gap, out _, out _)) return p;
            _pages.Add(new AtlasPacker(TextureSharing.PageSize));
            _pages[^1].TryPlace(w, h, gap, out _, out _);
            return _pages.Count - 1;
        }
    }
}
