using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The pictures of assets/textures (made by tools/textures), read once per process and shared by
/// every run: nothing changes their pixels.
/// </summary>
internal static class EnvironmentPictures
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "textures");

    private static readonly Dictionary<string, Lazy<Picture>> cache = new(StringComparer.Ordinal);

    /// <summary>The road, kerb, rail, ramp and concrete columns (<see cref="TrackAtlas"/>).</summary>
    public static Picture Track => Get("track_atlas.png", TextureWrap.Repeat, TextureFilter.Trilinear);

    public static Picture Ground(string name) => Get($"ground_{name}.png", TextureWrap.Repeat, TextureFilter.Trilinear);

    /// <summary>Near-white wavelets; the water's vertex colour gives the hue.</summary>
    public static Picture Water => Get("water_wavelets.png", TextureWrap.Repeat, TextureFilter.Trilinear);

    /// <summary>The trackside banners' pictures, in the order they are shown; edges clamped so no neighbour bleeds in.</summary>
    public static Texture?[] Banners => banners.Value;

    private static readonly Lazy<Texture?[]> banners = new(() =>
        [Get("banner_flag.png", TextureWrap.Clamp, TextureFilter.Trilinear), Get("banner_star.png", TextureWrap.Clamp, TextureFilter.Trilinear),
         Get("banner_wheel.png", TextureWrap.Clamp, TextureFilter.Trilinear)]);

    /// <summary>Sampled across the panorama's seam, where smaller copies would draw a line: no mipmaps.</summary>
    public static Picture Sky(string name) => Get($"sky_{name}.png", TextureWrap.Repeat, TextureFilter.Bilinear);

    public static Picture Horizon(string name) => Get($"horizon_{name}.png", TextureWrap.Repeat, TextureFilter.Bilinear);

    private static Picture Get(string file, TextureWrap wrap, TextureFilter filter)
    {
        Lazy<Picture> entry;
        lock (cache)
        {
            if (!cache.TryGetValue(file, out entry!))
                cache[file] = entry = new Lazy<Picture>(() => new PictureFile(file, wrap, filter).Load());
        }
        return entry.Value;
    }

    private readonly record struct PictureFile(string Name, TextureWrap Wrap, TextureFilter Filter)
    {
        public Picture Load()
        {
            Picture picture = Picture.Load(Path.Combine(Folder, Name));
            picture.Wrap = Wrap;
            picture.Filter = Filter;
            return picture;
        }
    }
}
