namespace Tornvale.Engine.Net;

/// <summary>
/// What became of one request: the body of a 2xx answer, or why there is none (a refused address, a
/// time-out, a body over the limit, an error status, a redirect off the host, a broken connection).
/// </summary>
public sealed class HttpReply
{
    private HttpReply(string address, int status, byte[] body, string? problem)
    {
        Address = address;
        Status = status;
        Body = body;
        Problem = problem;
    }

    public string Address { get; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int Status { get; }

    public byte[] Body { get; }

    /// <summary>Null on success.</summary>
    public string? Problem { get; }

    public bool Ok => Problem == null;

    internal static HttpReply Success(string address, int status, byte[] body) => new(address, status, body, null);

    internal static HttpReply Failure(string address, int status, string problem) => new(address, status, [], problem);
}
