/*
 * Covers remote configuration at two levels: RemoteConfigDocument turning bytes into an answer,
 * and Fetch getting the document from a file or over HTTP. In an answer, Completed says whether a
 * document was obtained, while Problem says why its Priority could not be used.
 */
using System.Text;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.RemoteConfig;

namespace Tornvale.Engine.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// A Priority of 0 can be a real value or the fallback, and only Problem tells them apart. Text
    /// such as "2" is not converted, 1.5 is not rounded, and 99999999999 is refused because it
    /// exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"Priority\": 2}", 2, null)]
    [InlineData("{\"Priority\": 0, \"Other\": true}", 0, null)]
    [InlineData("{\"Priority\": \"2\"}", 0, "not a whole number")]
    [InlineData("{\"Priority\": 1.5}", 0, "not a whole number")]
    [InlineData("{\"Priority\": 99999999999}", 0, "not a whole number")]
    [InlineData("{}", 0, "not set")]
    [InlineData("[1, 2]", 0, "not a JSON object")]
    [InlineData("Priority=2", 0, "not JSON")]
    public void Priority_is_read_as_a_whole_number_and_anything_else_leaves_it_at_zero(string document, int expected, string? problem)
    {
        RemoteConfigAnswer answer = RemoteConfigDocument.Read(Encoding.UTF8.GetBytes(document));

        Assert.True(answer.Completed);
        Assert.Equal(expected, answer.Priority);
        if (problem == null) Assert.Null(answer.Problem);
        else Assert.Contains(problem, answer.Problem);
    }

    [Fact]
    public void A_local_file_and_an_address_both_serve_the_document_and_no_source_fetches_nothing()
    {
        using var host = new HeadlessHost();
        // The file lies in the folder the loopback server is given, so the path and the address
        // lead to the same document.
        string file = Path.Combine(host.DataFolder, "remote.json");
        File.WriteAllText(file, "{\"Priority\": 1}");
        using var server = new LoopbackHttpServer(host.DataFolder);
        var answers = new List<RemoteConfigAnswer>();

        host.Context.RemoteConfig.Fetch(file, answers.Add);
        host.Context.RemoteConfig.Fetch(server.BaseAddress + "remote.json", answers.Add);
        host.Context.RemoteConfig.Fetch("", answers.Add);
        // The host is run until all three callbacks have come. Their order is not fixed, so the
        // checks count and search instead of indexing.
        Assert.True(host.RunUntilWallClock(() => answers.Count == 3, TimeSpan.FromSeconds(8)));

        Assert.Equal(2, answers.Count(a => a is { Completed: true, Priority: 1 }));
        Assert.Contains(answers, a => !a.Completed && a.Problem!.Contains("no remote-configuration address"));
    }
}
