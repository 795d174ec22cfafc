using Mirecove.Game.Social.Names;

namespace Mirecove.Game.Tests.Social.Names;

/// <summary>The name rules let the names of every language through: a rule against look-alikes and hidden characters
/// that refused a real name would shut its players out.</summary>
public sealed class NameRulesTests
{
    [Theory]
    [InlineData("Zoë Brontë")]
    [InlineData("José O'Neil-Díaz")]
    [InlineData("Nguyễn Thị Ngọc")]
    [InlineData("Ünal Şahin")]
    [InlineData("Łukasz Żółć")]
    [InlineData("Αλέξανδρος")]
    [InlineData("Екатерина")]
    [InlineData("Գայանե")]
    [InlineData("ნინო")]
    [InlineData("יעקב")]
    [InlineData("مُحَمَّد")]
    [InlineData("नमस्ते क्षत्रिय")]
    [InlineData("สวัสดีครับ")]
    [InlineData("김민준")]
    [InlineData("山田 たろう タロウ")]
    [InlineData("王小明 Wang")]
    [InlineData("ㄅㄆ 王")]
    [InlineData("Anna ❤️ 1️⃣ 🇫🇷 👋🏽")]
    [InlineData("Team 42")]
    public void A_real_name_of_any_language_keeps_the_rules(string name) =>
        Assert.Equal(NameProblem.None, NameRules.Check(name, 1, 40, oneScript: true));

    // two names, whether they share a key
    [Theory]
    [InlineData("Harbour", "HARBOUR", true)]
    [InlineData("Harbour", "Ｈａｒｂｏｕｒ", true)]
    [InlineData("Cove Inn", " Cove\u3000 Inn ", true)]
    [InlineData("Harbour", "Harbor", false)]
    [InlineData("José", "Jose", false)]                   // a letter's mark tells names apart
    [InlineData("Анна", "Анна", true)]
    public void Names_share_a_key_exactly_when_a_reader_cannot_tell_them_apart(string a, string b, bool same) =>
        Assert.Equal(same, NameRules.NameKey(a) == NameRules.NameKey(b));
}
