/*
 * Paints the pictures one after another and writes each as a PNG, replacing any file of that name.
 * The folder is created first because Save does not create it. A relative folder resolves against
 * the working directory.
 */
using Tornvale.Tools.Textures;

// Paints every picture of assets/textures into the folder given (default: the game's).
string folder = args.Length > 0 ? args[0] : Path.Combine("src", "Tornvale.Content", "assets", "textures");
Directory.CreateDirectory(folder);
void Save(string name, Canvas canvas)
{
    Png.Write(Path.Combine(folder, name), canvas);
    Console.WriteLine($"{name} {canvas.Width} x {canvas.Height}");
}

Save("track_atlas.png", TrackAtlas.Paint());
Save("ground_grass.png", Grounds.Grass());
Save("ground_sand.png", Grounds.Sand());
Save("ground_snow.png", Grounds.Snow());
Save("ground_paving.png", Grounds.Paving());
Save("water_wavelets.png", Grounds.Water());
Save("banner_flag.png", Banners.Flag());
Save("banner_wheel.png", Banners.Wheel());
Save("banner_star.png", Banners.Star());
// Names must differ between looks, since "green" gives sky_green.png and horizon_green.png.
foreach (SkyLook look in Skies.Looks)
{
    Save($"sky_{look.Name}.png", Skies.Dome(look));
    Save($"horizon_{look.Name}.png", Skies.Land(look));
}
