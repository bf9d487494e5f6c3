using EscapeHouse.Content;

namespace EscapeHouse.Icons;

/// <summary>Writes the game's icon into a folder in every size the three systems ask for:
/// escapehouse-N.png (16 to 512), escapehouse.ico for the Windows executable and escapehouse.icns for
/// the macOS bundle, all painted by <see cref="GameIcon"/>.</summary>
public static class Program
{
    /// <summary>The PNG sizes; the .ico carries those up to 256, the .icns all of them.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: EscapeHouse.Icons FOLDER");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        var pngs = Sizes.ToDictionary(size => size, size => Png.Encode(size, size, GameIcon.Pixels(size)));
        foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(folder, $"escapehouse-{size}.png"), png);
        File.WriteAllBytes(Path.Combine(folder, "escapehouse.ico"), IconFiles.Ico(pngs.Where(p => p.Key <= 256).ToDictionary()));
        File.WriteAllBytes(Path.Combine(folder, "escapehouse.icns"), IconFiles.Icns(pngs));
        Console.WriteLine("icons written to " + folder);
        return 0;
    }
}
