using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// Screenshots in the data folder's "screenshots". raylib itself saves "screenshotNNN.png" on F12 into the folder
/// the program was in when the window opened (its count starts again every run), so that folder is made the
/// current one first and each of its pictures is given a name of its own. Where the data folder cannot be written,
/// raylib's pictures land in a private temporary folder and are let go, and F12 says in the log why none was kept.
/// </summary>
public sealed class Screenshots : IDisposable
{
    private readonly string folder;
    private readonly string? dropFolder;
    private readonly bool privateDrop;
    private string? problem;

    public Screenshots(string dataDir)
    {
        folder = Path.Combine(dataDir, "screenshots");
        problem = Prepare(folder);
        privateDrop = problem is not null;
        dropFolder = privateDrop ? PrivateDrop() : folder;
        if (dropFolder is not null)
        {
            Directory.SetCurrentDirectory(dropFolder);
        }
    }

    private static string? PrivateDrop()
    {
        try
        {
            return Directory.CreateTempSubdirectory("plinket-screenshots-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The data folder turned out not to be writable: F12 says so instead of failing quietly.</summary>
    public void CannotSave(string why) => problem ??= why;

    private static string? Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>F12: keeps raylib's picture under a name of its own; a key tap too quick for raylib is saved here instead.</summary>
    public void Keep(Engine engine)
    {
        var fromRaylib = dropFolder is null ? [] : Directory.GetFiles(dropFolder, "screenshot*.png");
        if (problem is not null)
        {
            foreach (var file in fromRaylib)
            {
                File.Delete(file);
            }
            engine.Log.Warn($"screenshot not saved: the data folder cannot be written ({problem})");
            return;
        }
        var target = Path.Combine(folder, $"plinket-{engine.Clock.LocalNow:yyyyMMdd-HHmmss-fff}.png");
        if (fromRaylib.Length == 0)
        {
            Save(target, engine);
            return;
        }
        var whole = IsWholePicture(fromRaylib[0]);
        if (whole)
        {
            File.Move(fromRaylib[0], target, overwrite: true);
        }
        foreach (var extra in fromRaylib.Skip(whole ? 1 : 0))
        {
            TryDelete(extra);
        }
        engine.Log.Write(whole ? $"screenshot saved: {target}" : $"screenshot not saved: {target} could not be written",
            whole ? LogLevel.Info : LogLevel.Warning);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left has no screenshot's name, or is the one the next F12 writes over.
        }
    }

    /// <summary>A picture raylib wrote to its end; one a full disk cut short (or left empty) is not kept under a screenshot's name.</summary>
    internal static bool IsWholePicture(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (file.Length < PngHeader.HeadLength + PngHeader.TailLength)
            {
                return false;
            }
            Span<byte> head = stackalloc byte[PngHeader.HeadLength];
            Span<byte> tail = stackalloc byte[PngHeader.TailLength];
            file.ReadExactly(head);
            file.Seek(-PngHeader.TailLength, SeekOrigin.End);
            file.ReadExactly(tail);
            return PngHeader.IsWhole(head, tail);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Saves the frame on screen as a PNG at the path and says in the log whether it was written.</summary>
    public static void Save(string path, Engine engine)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warn($"screenshot not saved: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        // raylib says a picture was written when it only managed to close the file: what is on the disk is looked at.
        var written = Raylib.ExportImage(image, path) && IsWholePicture(path);
        Raylib.UnloadImage(image);
        if (!written)
        {
            TryDelete(path);
        }
        engine.Log.Write(written ? $"screenshot saved: {path}" : $"screenshot not saved: {path} could not be written", written ? LogLevel.Info : LogLevel.Warning);
    }

    public void Dispose()
    {
        if (privateDrop && dropFolder is not null)
        {
            try
            {
                Directory.Delete(dropFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
