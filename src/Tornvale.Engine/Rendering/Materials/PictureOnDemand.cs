namespace Tornvale.Engine.Rendering;

/// <summary>
/// A picture kept as its file's bytes and decoded on a worker thread only while someone wants it, so a
/// large picture shown now and then does not hold its pixels for the whole run. Wants are counted;
/// the pixels are let go when the last one is released. Shared ones may be wanted from several
/// engines' frame threads at once (test hosts), hence the lock.
/// </summary>
public sealed class PictureOnDemand
{
    private readonly byte[]? encoded;
    private readonly Texture? always;
    private readonly Func<byte[], string, Picture> decode;
    private readonly Lock gate = new();
    private Task<Picture?>? decoding;
    private int wants;

    /// <summary>Encoded picture data (PNG, JPEG, ...), decoded when wanted.</summary>
    public PictureOnDemand(byte[] encoded, string name = "Picture") : this(encoded, name, (data, n) => Picture.Decode(data, n)) { }

    internal PictureOnDemand(byte[] encoded, string name, Func<byte[], string, Picture> decode)
    {
        this.encoded = encoded;
        this.decode = decode;
        Name = name;
    }

    /// <summary>A texture someone else already keeps in memory: always ready, never let go.</summary>
    public PictureOnDemand(Texture texture)
    {
        always = texture;
        decode = (_, _) => throw new InvalidOperationException("An in-memory texture is never decoded.");
        Name = texture.Name;
    }

    public string Name { get; }

    /// <summary>The picture once decoded while wanted; null before, after the last release, or when the data is not a picture.</summary>
    public Texture? Ready => always ?? (decoding is { IsCompletedSuccessfully: true } task ? task.Result : null);

    /// <summary>Decoding has ended without a picture.</summary>
    public bool Failed => always == null && decoding is { IsCompleted: true } task && (!task.IsCompletedSuccessfully || task.Result == null);

    /// <summary>Whether decoded pixels of this picture are held (or being made) for someone now.</summary>
    public bool Held => always != null || decoding != null;

    /// <summary>Starts decoding, unless an earlier want already did.</summary>
    public void Want()
    {
        lock (gate)
        {
            if (wants++ > 0 || always != null) return;
            byte[] data = encoded!;
            decoding = Task.Run(() => Decoded(data));
        }
    }

    /// <summary>Ends one want; after the last the pixels are let go (a decode still running is dropped when done).</summary>
    public void Release()
    {
        lock (gate)
        {
            if (wants == 0) return;
            if (--wants == 0) decoding = null;
        }
    }

    private Picture? Decoded(byte[] data)
    {
        try
        {
            Picture picture = decode(data, Name);
            picture.ShortLived = true;
            return picture;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public override string ToString() => Name;
}
