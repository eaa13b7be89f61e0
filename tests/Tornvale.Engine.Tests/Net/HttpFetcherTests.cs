/*
 * Checks that the HTTP fetcher turns bad answers into a failed HttpReply with a reason, without
 * holding up the frame. A LoopbackHttpServer plays one scripted answer per path, and the reply
 * arrives through a callback while the host runs. Cases pairs each path with a part of the
 * expected reason, or with null where the request should succeed.
 */
using System.Text;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Net;

namespace Tornvale.Engine.Tests.Net;

public class HttpFetcherTests
{
    /// <summary>
    /// The scripted answers are sized around these two limits: 1.5 s for the whole answer and 1000
    /// bytes of body.
    /// </summary>
    private static readonly HttpLimits limits = new(TimeSpan.FromSeconds(1.5), 1000);

    /// <summary>
    /// "/missing" has no script, so its 404 is the server's own answer to a path it does not know.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "/ok", null },
        { "/missing", "HTTP status 404" },
        { "/declared-too-big", "over the limit" },
        { "/streamed-too-big", "over the limit" },
        { "/slow", "no complete answer within" },
        { "/elsewhere", "redirect to another host refused" },
        { "/cut", "the request failed" },
        { "/moved", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_bad_answer_is_a_failure_with_its_reason_and_the_frame_never_waits(string path, string? problem)
    {
        using var server = ScriptedServer();
        using var host = new HeadlessHost();
        HttpReply? reply = null;

        // The paths begin with a slash, so one at the end of the base address is trimmed; a double
        // slash would miss the script.
        host.Context.Http.Get(server.BaseAddress.TrimEnd('/') + path, limits, r => reply = r);

        // The time limit runs in real time, so the wait does too; 8 s leaves room above 1.5 s and
        // still ends a test that gets no reply.
        Assert.True(host.RunUntilWallClock(() => reply != null, TimeSpan.FromSeconds(8)), "no reply for " + path);
        if (problem == null)
        {
            Assert.True(reply!.Ok, reply.Problem);
            Assert.Equal("hello", Encoding.ASCII.GetString(reply.Body));
        }
        else
        {
            Assert.False(reply!.Ok);
            Assert.Contains(problem, reply.Problem);
            // Bytes that did arrive, such as the 5 of "/cut", are not handed out with a failure.
            Assert.Empty(reply.Body);
        }
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void Addresses_other_than_http_are_refused_before_any_request(string address)
    {
        using var host = new HeadlessHost();
        HttpReply? reply = null;

        host.Context.Http.Get(address, limits, r => reply = r);
        // Even a refusal known at once is not called back from inside Get; it waits for the next
        // step, like other replies.
        Assert.Null(reply);
        host.Step();

        Assert.NotNull(reply);
        Assert.False(reply!.Ok);
        Assert.Equal(0, host.Context.Http.Running);
    }

    private static LoopbackHttpServer ScriptedServer()
    {
        var server = new LoopbackHttpServer();
        byte[] hello = Encoding.ASCII.GetBytes("hello");
        server.Script("/ok", async s => { await s.WriteAsync(LoopbackHttpServer.Head(200, "OK", hello.Length)); await s.WriteAsync(hello); });
        // No body follows the head, so the refusal has to come from the declared length.
        server.Script("/declared-too-big", async s => await s.WriteAsync(LoopbackHttpServer.Head(200, "OK", 5_000_000)));
        server.Script("/streamed-too-big", async s =>
        {
            // With no length declared, only counting can find the excess: 50 writes of 100 bytes
            // make 5000 against 1000.
            await s.WriteAsync(LoopbackHttpServer.Head(200, "OK", null));
            for (int i = 0; i < 50; i++) await s.WriteAsync(new byte[100]);
        });
        server.Script("/slow", async s =>
        {
            await s.WriteAsync(LoopbackHttpServer.Head(200, "OK", 10));
            // The head is already sent and the body is held back for 4 s, so the limit must cover
            // the body as well.
            await Task.Delay(4000);
        });
        server.Script("/elsewhere", async s => await s.WriteAsync(LoopbackHttpServer.Head(302, "Found", 0, "Location: http://other.example/ok")));
        // A relative Location stays on the same host, so it is followed and ends in the body of
        // "/ok".
        server.Script("/moved", async s => await s.WriteAsync(LoopbackHttpServer.Head(301, "Moved", 0, "Location: /ok")));
        // 100 bytes are promised and only 5 sent, so the body ends early.
        server.Script("/cut", async s => { await s.WriteAsync(LoopbackHttpServer.Head(200, "OK", 100)); await s.WriteAsync(hello); });
        return server;
    }
}
