using Tornvale.Engine.Platform;

namespace Tornvale.Engine.Tests.Platform;

public class ExternalAddressTests
{
    public static TheoryData<string> Accepted => new()
    {
        "https://tornvale.example/store",
        "http://tornvale.example",
        "HTTPS://Tornvale.Example/Privacy",
        "https://tornvale.example:8443/games?page=2&sort=new#top",
        "https://tornvale.example/search?q=stunt%20racing",
        "https://[2001:db8::1]/games",
        "https://tornvale.example/a;b=c/(1)*,+!$~",
        "https://tornvale.example/" + new string('a', ExternalAddress.MaxLength - 25),
    };

    public static TheoryData<string?, string> Refused => new()
    {
        { null, "empty" },
        { "", "empty" },
        { "file:///etc/passwd", "not file:" },
        { "javascript:alert(1)", "not javascript:" },
        { "JavaScript://tornvale.example/%0aalert(1)", "not javascript:" },
        { "data:text/html,hello", "not data:" },
        { "mailto:player@tornvale.example", "not mailto:" },
        { "ftp://tornvale.example/file", "not ftp:" },
        { "/privacy", "not an absolute address" },
        { "tornvale.example/store", "not an absolute address" },
        { "//tornvale.example/store", "not an absolute address" },
        { "http:tornvale.example", "not an absolute address" },
        { "https:/tornvale.example", "not an absolute address" },
        { "https://", "not an absolute address" },
        { "https://tornvale.example/a b", "a space" },
        { " https://tornvale.example/", "a space" },
        { "https://tornvale.example/\"; rm -rf ~", "the character '\"'" },
        { "https://tornvale.example/'$(reboot)'", "the character '''" },
        { "https://tornvale.example/`id`", "the character '`'" },
        { "https://tornvale.example/<script>", "the character '<'" },
        { "https://tornvale.example/\\..\\", "the character '\\'" },
        { "https://tornvale.example/\nSet-Cookie: x", "control character" },
        { "https://tornvale.example/\0", "control character" },
        { "https://tornvale.example/\u001b[2J", "control character" },
        { "https://tornvale.example/\u202egnp.exe", "U+202E" },
        { "https://tornvälе.example/", "U+00E4" },
        { "https://tornvale.example/%zz", "'%'" },
        { "https://tornvale.example/%4", "'%'" },
        { "https://player:secret@tornvale.example/", "user name" },
        { "https://tornvale.example/" + new string('a', ExternalAddress.MaxLength), "longer than 2048" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Absolute_web_addresses_in_plain_url_characters_are_opened(string address)
    {
        Assert.Null(ExternalAddress.Refusal(address));
        Assert.True(ExternalAddress.IsAllowed(address));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_its_reason(string? address, string reason)
    {
        string? refusal = ExternalAddress.Refusal(address);

        Assert.NotNull(refusal);
        Assert.Contains(reason, refusal);
    }

    [Fact]
    public void A_refused_address_is_logged_escaped_and_cut_short()
    {
        string logged = ExternalAddress.ForLog("https://x.example/\n\"" + new string('a', 500));

        Assert.StartsWith("https://x.example/\\u000a\\u0022aaa", logged);
        Assert.EndsWith("...", logged);
        Assert.True(logged.Length < 140, logged);
        Assert.DoesNotContain('\n', logged);
    }
}
