/*
 * Starts the headless program in this process on a damaged copy of the content and checks that it
 * ends with code 1 and one line naming the document and the place in it. The constructor copies
 * the shipped content, each case replaces one piece of text, and RunHeadless captures what is
 * printed. Content and console are shared by the whole process, so both are put back afterwards.
 */
using Gorehouse.Desktop;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests;

/// <summary>The headless program started on a copy of the game's content with one configuration document broken.</summary>
public sealed class ProgramStartTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs at the same time out of each other's copy.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gorehouse-start-" + Guid.NewGuid().ToString("N"));
    readonly string contentRoot;
    readonly TempDataFolder data = new();

    public ProgramStartTests()
    {
        // Messages show the folder by its name, so the copy is called "content" too.
        contentRoot = Path.Combine(folder, "content");
        string shipped = Content.FindRoot();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(contentRoot, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(file, to);
        }
    }

    /// <summary>The document, the text replaced in it, its replacement and the start of the one line the program prints.</summary>
    public static TheoryData<string, string, string, string> BrokenDocuments => new()
    {
        { "scenes/build.json", "\"Loading\",", "\"Loading\"", "content/scenes/build.json: line 5, column 5: not valid JSON" },
        { "scenes/build.json", "\"Demo\",", "3,", "content/scenes/build.json: field \"scenes[1]\": a scene name is a non-empty string" },
        { "config/layers.json", "\"Body\": 8", "\"Body\": \"eight\"", "content/config/layers.json: field \"layers.Body\": expected a whole number" },
        { "config/sorting-layers.json", "\"Zombies\",", "7,", "content/config/sorting-layers.json: field \"layers[2]\": a sorting layer is a non-empty name" },
    };

    /// <summary>
    /// Positions in the messages count from 0: replacing Demo, the second scene, with a number is
    /// reported as scenes[1].
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_broken_configuration_document_ends_the_start_with_one_line_naming_it(string document, string text, string replacement, string expected)
    {
        var file = Path.Combine(contentRoot, document);
        var original = File.ReadAllText(file);
        // Replace does nothing when the text is missing, and the case would then start on intact
        // content. This check reports a changed document directly.
        Assert.Contains(text, original);
        File.WriteAllText(file, original.Replace(text, replacement));

        var (exit, output) = RunHeadless();

        Assert.Equal(1, exit);
        // Requires exactly one line that is not blank, so a stack trace or a second message fails
        // the test.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(expected, line);
    }

    (int exit, string output) RunHeadless()
    {
        var savedOut = Console.Out;
        var savedError = Console.Error;
        var output = new StringWriter();
        Console.SetOut(output);
        Console.SetError(output);
        try
        {
            GameSetup.Prepare(contentRoot);
            return (HeadlessRun.Run(ProgramOptions.Parse(new[] { "--headless" })), output.ToString());
        }
        catch (Exception e)
        {
            // An escaped exception becomes exit code -1, which cannot be mistaken for the orderly
            // 1 that is expected.
            return (-1, output + e.ToString());
        }
        finally
        {
            Console.SetOut(savedOut);
            Console.SetError(savedError);
        }
    }

    public void Dispose()
    {
        // Mounts the shipped content again before the copy is deleted, so later tests do not read
        // from a folder that is gone.
        Content.Mount(Content.FindRoot());
        data.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }
}
