namespace Darnisk.Game.Tests.Content;

/// <summary>The shipped content folder, copied beside the test binaries by the build.</summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");
    public static string Data(string relative) => Path.Combine(Root, "Data", relative);

    /// <summary>Every table, as its resource name under Data/ without extension ("RandomPhoneNumData/PhoneNumData").</summary>
    public static IEnumerable<string> Tables() =>
        Directory.EnumerateFiles(Path.Combine(Root, "Data"), "*.csv", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(Root, "Data"), f).Replace('\\', '/')[..^4])
            .OrderBy(n => n, StringComparer.Ordinal);
}
