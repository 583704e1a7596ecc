namespace Glyphborn.Game;

/// <summary>Where the developer tools put their reports.</summary>
public static class DeveloperFiles
{
    /// <summary>Writes a file in the data folder, and returns the line that says how it went.</summary>
    public static string Write(string what, string fileName, string text)
    {
        var path = DataFolder.Current!.FileNamed(fileName);
        try
        {
            File.WriteAllText(path, text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return $"{what} could not be written: {error.Message}";
        }

        var report = $"{what} written at {path}";
        Log.Info(report);
        return report;
    }
}
