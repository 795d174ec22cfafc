/*
 * Checks how pictures and links leave the game: through the data folder, the clipboard and the
 * social network. Each test builds its own game world and installs SharingManager on its runtime;
 * the link and photo tests install FacebookActions first, over a fake network that records posts
 * or over none. Shares and screenshots finish over later frames, so the tests step the host before
 * they read results, posts or files. The last test checks the link templates directly on the
 * settings, without a share.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Social.Sharing;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Social;

/// <summary>Sharing: pictures only in the data folder, shares that give up when no login comes, and share links.</summary>
public sealed class SharingTests
{
    /// <summary>
    /// The name must stand alone: both kinds of slash, a drive prefix and an empty name are
    /// refused. Two dots in a row are refused wherever they stand, so "town..png" fails although it
    /// names no other folder.
    /// </summary>
    [Theory]
    [InlineData("town.png", true)]
    [InlineData("", false)]
    [InlineData("../town.png", false)]
    [InlineData("..", false)]
    [InlineData("saves/town.png", false)]
    [InlineData("saves\\town.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\town.png", false)]
    [InlineData("town..png", false)]
    public void A_picture_path_must_be_a_plain_file_name_in_the_data_folder(string path, bool taken)
    {
        using var world = GameWorld.Create();
        var sharing = SharingManager.Install(world.Host.Runtime);
        string? full = sharing.GetFullPath(path);
        // A refused path comes back as null, while an accepted one is the data folder joined with
        // the name.
        Assert.Equal(taken, full is not null);
        if (full is not null) Assert.Equal(Path.Combine(world.DataFolder, path), full);
    }

    [Fact]
    public void A_share_with_a_hostile_picture_path_touches_no_file_and_hands_nothing_on()
    {
        using var world = GameWorld.Create();
        var runtime = world.Host.Runtime;
        var sharing = SharingManager.Install(runtime);
        // This is the place "../outside.png" would lead to from the data folder. The file exists
        // beforehand with three known bytes, so both reading it for a share and overwriting it
        // with a screenshot would show.
        string outside = Path.Combine(Path.GetDirectoryName(world.DataFolder)!, "outside.png");
        File.WriteAllBytes(outside, [1, 2, 3]);
        // The file lies outside the world's data folder, so the test deletes it itself, even when
        // an assertion fails.
        try
        {
            bool back = false;
            sharing.Share("t", "s", "b", "../outside.png", () => back = true);
            var shot = sharing.GetScreenShot("../outside.png", _ => { });
            InvokeHelper.Invoke(shot);
            world.Host.StepFrames(3);

            // The callback runs for a refused share too, so a caller that waits for it is not left
            // hanging.
            Assert.True(back);
            Assert.Null(sharing.LastShared);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(outside));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void A_taken_picture_is_written_to_the_data_folder_and_its_share_hands_on_the_path()
    {
        using var world = GameWorld.Create();
        var sharing = SharingManager.Install(world.Host.Runtime);
        bool taken = false;
        InvokeHelper.Invoke(sharing.GetScreenShot("town.png", p => taken = p is not null));
        // The screenshot needs frames to run; the callback gets a path on success, and null counts
        // here as not taken.
        world.Host.StepFrames(3);
        Assert.True(taken);
        string file = Path.Combine(world.DataFolder, "town.png");
        var picture = ImageFile.Load(file);
        var screen = Graphics.Of(world.Host.Runtime).Screen;
        // The saved picture has the full size of the screen, so it is neither cropped nor scaled.
        Assert.Equal((screen.Width, screen.Height), (picture.Width, picture.Height));

        sharing.Share("t", "s", "b", "town.png", null);
        world.Host.StepFrames(2);
        // Share takes the bare file name but hands on the full path, both in LastShared and on the
        // clipboard.
        Assert.Equal(file, sharing.LastShared);
        Assert.Equal(file, Clipboard.Of(world.Host.Runtime).GetText());
    }

    [Fact]
    public void A_link_share_gives_up_when_no_login_comes_and_posts_once_one_does()
    {
        using var world = GameWorld.Create();
        var runtime = world.Host.Runtime;
        // HoldLogin leaves a login unanswered until ReleaseLogin is called, which lets the test
        // run past the timeout first.
        var network = new FakeSocialNetwork { HoldLogin = true };
        FacebookActions.Install(runtime, network).InitFbSdk();
        var sharing = SharingManager.Install(runtime);
        var results = new List<SocialResult>();

        sharing.ShareToFaceBook("http://127.0.0.1/share/invite?lang=EN", results.Add);
        // The link is on the clipboard before the login is decided, so the player has it even if
        // the share then fails.
        Assert.Equal("http://127.0.0.1/share/invite?lang=EN", Clipboard.Of(runtime).GetText());
        // One second past the limit, so the wait has surely run out.
        world.Host.StepSeconds(SharingManager.LoginTimeout + 1);

        Assert.False(Assert.Single(results).Ok);
        Assert.Empty(network.Posts);

        sharing.ShareToFaceBook("http://127.0.0.1/share/invite?lang=EN", results.Add);
        network.ReleaseLogin();
        world.Host.StepSeconds(1);
        // The second share gives the second result. The single post below also shows that the
        // share which timed out is not posted late, when the login comes after all.
        Assert.True(results[1].Ok);
        Assert.Equal("me/feed", Assert.Single(network.Posts).Path);
    }

    [Fact]
    public void A_won_level_shares_its_page_through_the_binding_and_hears_whether_it_was_posted()
    {
        using var world = GameWorld.Create();
        var runtime = world.Host.Runtime;
        // The address, the language and the settings are all parts of the finished link, so they
        // are in place before the share is asked for.
        Game.Backend.Network.ServerAddress.Use(runtime, "http://127.0.0.1:8080/");
        runtime.MakeCurrent();
        Language.SwitchLanguage(LanguageCode.EN, ignoreCurrent: true);
        FacebookActions.Install(runtime, new FakeSocialNetwork()).InitFbSdk();
        runtime.Resources.Register("OpenGraphSharingSettings", File.ReadAllText(RepoContent.PathOf("resources", "OpenGraphSharingSettings.json")));
        SharingManager.Install(runtime);
        var posted = new List<bool>();

        // The share goes through the IShareLinks service, not through SharingManager itself. The
        // three keys fill the template in order, giving "st005/Default/5", and the language
        // follows as "lang=EN".
        runtime.Services.Find<IShareLinks>()!.ShareLink("Match3", ["st005", Match3Type.Default, 5], posted.Add);
        world.Host.StepSeconds(1);

        Assert.Equal([true], posted);
        var network = (FakeSocialNetwork)FacebookActions.Current!.Provider;
        var (path, body) = Assert.Single(network.Posts);
        Assert.Equal("me/feed", path);
        Assert.Equal("http://127.0.0.1:8080/share/match3/st005/Default/5?lang=EN", body["link"]!.ToString());
    }

    [Fact]
    public void Without_a_social_network_a_link_share_ends_at_once_with_the_link_copied()
    {
        using var world = GameWorld.Create();
        var runtime = world.Host.Runtime;
        FacebookActions.Install(runtime, new NoSocialNetwork()).InitFbSdk();
        var sharing = SharingManager.Install(runtime);
        var results = new List<SocialResult>();

        sharing.ShareToFaceBook("http://127.0.0.1/share/invite?lang=EN", results.Add);
        // One second is enough here: with no network there is no login to wait for, so the share
        // does not sit out LoginTimeout.
        world.Host.StepSeconds(1);

        Assert.Equal(SharingManager.NoLogin, Assert.Single(results).Error);
        Assert.Equal("http://127.0.0.1/share/invite?lang=EN", Clipboard.Of(runtime).GetText());
    }

    [Fact]
    public void A_photo_post_carries_the_picture_and_its_text_ends_with_the_app_link()
    {
        using var world = GameWorld.Create();
        var runtime = world.Host.Runtime;
        var network = new FakeSocialNetwork();
        FacebookActions.Install(runtime, network).InitFbSdk();
        var sharing = SharingManager.Install(runtime);
        var picture = new Engine.Drawing.PixelImage(4, 4);
        SocialResult? result = null;

        sharing.PostToFaceBook("title", "My town", "town.png", picture, r => result = r);
        world.Host.StepSeconds(1);

        Assert.True(result!.Ok);
        var (path, body) = Assert.Single(network.Posts);
        Assert.Equal("me/photos", path);
        Assert.Equal("My town\n" + SharingManager.AppLink, body["message"]!.ToString());
        // The image is sent as base64 text; 0x89 is the first byte of every PNG file, so the
        // picture was encoded and not sent as raw pixels.
        Assert.Equal(0x89, Convert.FromBase64String(body["image"]!.ToString())[0]);
    }

    /// <summary>
    /// The language takes the number after the last key: with three keys it fills {3}, with one key
    /// {1}, and with none {0}. A template must therefore be written for the number of keys its
    /// callers pass.
    /// </summary>
    [Theory]
    [InlineData("match3/{0}/{1}/{2}/{3}", new object[] { 12, Match3Type.Default, 12 }, "match3/12/Default/12/EN")]
    [InlineData("item/{0}/{1}/{2}", new object[] { "a" }, "item/a/EN/{2}")] // one key: {1} is the language, {2} stays
    [InlineData("invite?lang={0}", new object[0], "invite?lang=EN")]
    [InlineData("page/{0}", new object[] { "a b/c" }, "page/a%20b%2Fc")] // keys are escaped for the address
    public void A_share_link_is_the_back_end_address_and_the_template_with_the_keys_and_the_language(string template, object[] keys, string expected)
    {
        using var world = GameWorld.Create();
        Game.Backend.Network.ServerAddress.Use(world.Host.Runtime, "http://127.0.0.1:8080/");
        world.Host.Runtime.MakeCurrent();
        Language.SwitchLanguage(LanguageCode.EN, ignoreCurrent: true);
        var settings = new OpenGraphSharingSettings { items = [new OpenGraphSharingInfoItem { id = "X", ogUrl = template, analyticsSourceId = "src_{0}" }] };

        Assert.Equal("http://127.0.0.1:8080/" + expected, settings.GetCustomLink(world.Host.Runtime, "X", keys));
        // An unknown id gives an empty link, not null and not the bare server address.
        Assert.Equal("", settings.GetCustomLink(world.Host.Runtime, "Unknown", keys));
        // Here the language is not added after the keys: with the key 12 the result is "src_12",
        // but with no keys {0} stays in the text, where the link above would have "EN".
        Assert.Equal(keys.Length > 0 ? "src_" + OpenGraphSharingSettings.KeyText(keys[0]) : "src_{0}", settings.GetAnalyticsSourceId("X", keys));
    }
}
