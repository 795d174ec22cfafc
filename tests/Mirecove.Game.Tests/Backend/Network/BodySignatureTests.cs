/*
 * Checks BodySignature.Holds against signatures made by the server's own Sign. The theory keeps
 * one body and key and varies the signature text, so a row fails to hold through its spelling, its
 * key or the body it was made for. The second test alternates two keys to show that one check
 * leaves nothing behind that changes the next.
 */
using System.Text;
using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The development server's check of a body's signature: the game's Base64 text letter for letter, under the
/// server's own key.</summary>
public sealed class BodySignatureTests
{
    private static readonly byte[] s_key = Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey);
    private static readonly byte[] s_body = Encoding.UTF8.GetBytes("""{"state":{"level":3},"previous":0}""");

    public static TheoryData<string, bool> Signatures()
    {
        string right = DevServer.DevServer.Sign(s_body, s_key);
        // The last letter before the padding carries two bits no byte uses: another letter there decodes the same.
        char[] sameBytes = right.ToCharArray();
        // With one padding sign, [^2] is the last letter, and its two low bits are zero. Adding
        // one sets an unused bit, as from 'A' (0) to 'B' (1), and stays within the Base64 alphabet
        // for all sixteen letters possible there.
        sameBytes[^2] = (char)(sameBytes[^2] + 1);
        return new()
        {
            { right, true },
            { right.TrimEnd('='), false },
            { new string(sameBytes), false },
            { right + " ", false },
            { right.ToLowerInvariant(), false },
            { DevServer.DevServer.Sign(s_body, Encoding.UTF8.GetBytes("another key")), false },
            { DevServer.DevServer.Sign(Encoding.UTF8.GetBytes("""{"state":{"level":4},"previous":0}"""), s_key), false },
            { "", false },
        };
    }

    [Theory]
    [MemberData(nameof(Signatures))]
    public void A_signature_holds_only_as_the_game_writes_it_for_this_body_and_key(string signature, bool holds) =>
        Assert.Equal(holds, BodySignature.Holds(s_body, s_key, signature));

    [Fact]
    public void Two_servers_keys_checked_in_turn_on_one_thread_each_hold_for_their_own_bodies_only()
    {
        byte[] other = Encoding.UTF8.GetBytes("the other server's key");
        // Repeating the round makes each key follow the other, so anything remembered from the
        // previous key would give a wrong answer here.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(BodySignature.Holds(s_body, s_key, DevServer.DevServer.Sign(s_body, s_key)));
            Assert.False(BodySignature.Holds(s_body, other, DevServer.DevServer.Sign(s_body, s_key)));
            Assert.True(BodySignature.Holds(s_body, other, DevServer.DevServer.Sign(s_body, other)));
            Assert.False(BodySignature.Holds(s_body, s_key, DevServer.DevServer.Sign(s_body, other)));
        }
    }
}
