/*
 * Copies the fixture content into a uniquely named temporary folder, so a test can add or replace
 * documents without touching the shared fixtures. The constructor makes the copy, Write adds a
 * file and returns the same instance for chaining, and Dispose deletes the lot.
 */
namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>A throwaway copy of the fixture content that a test adds its own documents to.</summary>
public sealed class TempContent : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gorehouse-content-" + Guid.NewGuid().ToString("N"));

    public TempContent()
    {
        root = Path.Combine(folder, "content");
        foreach (var file in Directory.GetFiles(Fixtures.root, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(Fixtures.root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(file, to);
        }
    }

    public readonly string root;

    public TempContent Write(string relativePath, string text)
    {
        var file = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        // Deleting a missing folder would throw, so the check lets Dispose run twice.
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }
}
