namespace Glyphborn.Game;

/// <summary>Where the developer tools put their reports and pictures.</summary>
public static class DeveloperFiles
{
    /// <summary>Writes a file in the data folder, and returns the line that says how it went.</summary>
    public static string Write(string what, string fileName, string text) => Save(fileName,
        path => File.WriteAllText(path, text), $"{what} could not be written", path => $"{what} written at {path}");

    /// <summary>Saves a picture in the data folder as PNG, and returns the line that says how it went.</summary>
    public static string SavePicture(string fileName, Texture picture) => Save(fileName,
        path => Png.Save(picture, path), "The picture could not be saved", path => $"Saved file to: {path}");

    private static string Save(string fileName, Action<string> write, string failure, Func<string, string> success)
    {
        var path = DataFolder.Current!.FileNamed(fileName);
        try
        {
            write(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return $"{failure}: {error.Message}";
        }

        var report = success(path);
        Log.Info(report);
        return report;
    }
}
