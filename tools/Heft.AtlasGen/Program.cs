// Writes the font's start-up atlases into assets/fonts/atlas, one per language column of the
// localisation table, so that the game's first start reads its atlas instead of rasterising the
// font. Run it after the font or the table's texts change (a test says when they no longer match):
//
//   dotnet run --project tools/Heft.AtlasGen
using System.Globalization;
using System.IO.Compression;

var repo = FindRepo();
var assets = Path.Combine(repo, "assets");
var font = File.ReadAllBytes(Path.Combine(assets, GameFont.Resource));
var table = File.ReadAllText(Path.Combine(assets, "binaryData", "localization"));
var folder = Path.Combine(assets, Path.GetDirectoryName(FontAtlasCache.ShippedResource(0))!);
Directory.CreateDirectory(folder);
var columns = ShippedAtlases.Columns(table);
var written = new HashSet<string>();
for (int column = 0; column < columns; column++)
{
    var atlas = ShippedAtlases.Make(font, table, column) ?? throw new InvalidOperationException("the font did not rasterise");
    var file = Path.Combine(assets, FontAtlasCache.ShippedResource(column));
    var bytes = atlas.Encode(CompressionLevel.SmallestSize);
    File.WriteAllBytes(file, bytes);
    written.Add(Path.GetFullPath(file));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Path.GetRelativePath(repo, file)}: {atlas.glyphCount} glyphs, {atlas.width} x {atlas.height}, {bytes.Length / 1024.0:0.0} KiB"));
}
// columns the table no longer has
foreach (var old in Directory.EnumerateFiles(folder, "*" + FontAtlasCache.Extension))
    if (!written.Contains(Path.GetFullPath(old))) File.Delete(old);
return 0;

static string FindRepo()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Heft.sln"))) return dir.FullName;
    throw new InvalidOperationException("run it inside the repository: Heft.sln not found above " + Directory.GetCurrentDirectory());
}
