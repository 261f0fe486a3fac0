namespace MechShift.Engine.Raylib;

/// <summary>Finds shipped files: next to the executable first, then up the folders (runs from a source tree).</summary>
public static class AssetPaths
{
    public static string Find(string relative)
    {
        var here = Path.Combine(AppContext.BaseDirectory, "assets", relative);
        if (File.Exists(here)) return here;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"shipped file assets/{relative} is missing next to the executable", relative);
    }
}
