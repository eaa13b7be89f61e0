using StbImageSharp;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Net;

/// <summary>
/// Downloads a picture and decodes it off the frame thread. The header's size is checked before any
/// pixel is decoded, so a file claiming 20000 x 20000 pixels costs nothing.
/// </summary>
public static class PictureDownload
{
    public const int MaxSide = 2048;
    public static readonly HttpLimits Limits = new(TimeSpan.FromSeconds(10), 4 * 1024 * 1024);

    /// <summary>Answers with the picture, or null and why not.</summary>
    public static void Get(HttpFetcher http, string address, Action<Picture?, string?> done) =>
        http.Get(address, Limits, reply =>
        {
            if (!reply.Ok)
            {
                done(null, reply.Problem);
                return;
            }
            _ = Task.Run(() =>
            {
                (Picture? picture, string? problem) = Decode(reply.Body, address);
                http.Replies.Post(() => done(picture, problem));
            });
        });

    public static (Picture? Picture, string? Problem) Decode(byte[] data, string name)
    {
        ImageInfo? info;
        try
        {
            using var header = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(header);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (null, "not a picture: " + e.Message);
        }
        if (info is not { } size) return (null, "not a picture this game can read");
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
            return (null, $"the picture is {size.Width} x {size.Height} pixels; at most {MaxSide} x {MaxSide} are taken");
        try
        {
            return (Picture.Decode(data, name), null);
        }
        catch (InvalidDataException e)
        {
            return (null, e.Message);
        }
    }
}
